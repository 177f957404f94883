using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 2: fuel drums stand in the fields south of the hall where three soldiers sleep. One guard keeps them; the
/// others run in from the farms one at a time. The blast wakes the sleepers, who run out to walled posts in the
/// gardens south of the street; the third kill brings our squad in along the street.
/// </summary>
internal static class Level02
{
    public const int Environment = 0;

    public const string Story =
        "Mission 2\nThree enemy soldiers sleep in the stone hall on the village street; their fuel stands south of the village.\n" +
        "Their guards keep the drums. Blow up the fuel to rouse the sleepers and eliminate three of the enemy: then our squad moves in.";

    private static readonly ShooterTuning Shooters = new(140f, 2.5f, 110f, 14f, 3.5f);

    /// <summary>Seconds between the shots of a guard running in, and their spread: less true than from his post.</summary>
    private const float RunFireDelay = 4f;
    private const float RunFireSpread = 150f;

    /// <summary>The sleepers at their posts duck behind their sandbags and show themselves seldom.</summary>
    private static readonly ShooterTuning SleeperFire = new(140f, 2f, 140f, 16f, 3f);

    /// <summary>
    /// The guards' posts about the drums (x, z offsets): the first on watch, each of the others running in from
    /// the farms to the north-east once the one before him is down, so the fight comes one soldier at a time.
    /// </summary>
    private static readonly Vector2[] GuardPosts =
    [
        new(10f, -6f), new(-11f, -5f), new(2f, -12f), new(14f, 4f), new(-14f, 2f), new(6f, -16f),
    ];

    /// <summary>Where each guard after the first sets off (x, z): the farms north-east of the drums, in sight of the hill.</summary>
    private static readonly Vector2[] MarchFrom =
    [
        new(98f, 24f), new(102f, 12f), new(96f, 34f), new(104f, 18f), new(100f, 28f),
    ];

    /// <summary>Running pace of the guards on their way in, metres a second.</summary>
    private const float MarchSpeed = 2.4f;

    /// <summary>Seconds after a kill before the next guard sets off: his run is the fight's next target, never a long lull.</summary>
    private const float MarchGap = 25f;

    /// <summary>Seconds after a guard set off that the next sets off at the latest: a marksman who lets them be soon faces several.</summary>
    private const float MarchAfter = 50f;

    /// <summary>
    /// The sleepers' posts (x, z) in the gardens south of the street, each behind a sandbag wall that hides him
    /// crouched: by the crates, west of the well and at the street's west end.
    /// </summary>
    private static readonly Vector2[] SleeperPosts = [new(28f, 29f), new(-36f, 32.5f), new(4f, 32f)];

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        root.Owner.AddComponent<StartLevel>();
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        var plan = EnvironmentBuilder.Plan(Environment);
        var hall = plan.Building!;
        var foe = marker.Transform.LocalPosition;
        var script = world.CreateObject("Mission", root).AddComponent<L2Script>();

        // The drums stand in the open south of the village, well clear of the hall and the posts, so the blast
        // wakes the sleepers without harming them.
        var drums = plan.OnGround(60f, -2f);
        Barrels.PlaceGroup(world, root, templates.Combat, drums, 4);
        var posts = new Vector3[SleeperPosts.Length];
        for (var i = 0; i < posts.Length; i++)
        {
            posts[i] = plan.OnGround(SleeperPosts[i].X, SleeperPosts[i].Y);
        }

        var set = LevelSet.On(Environment);
        var sleepers = new SceneObject[3];
        var points = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var point = world.CreateObject("Post" + (i + 1), root);
            point.Transform.LocalPosition = posts[i];
            points[i] = point;

            // Cover soldiers who face the way they will run; they fight only once at their post's wall.
            var inside = hall.Inside + new Vector3((i - 1) * 0.8f, 0.05f, -2.5f);
            var facing = Rotations.Euler(0f, EnvironmentPlan.YawTowards(inside.X, inside.Z, posts[i]), 0f);
            var enemy = world.Instantiate(templates.Combat.CoverSoldier, inside, facing, root);
            enemy.Name = "Sleeper" + (i + 1);
            enemy.Tag = "Untagged";
            if (enemy.GetComponent<EnemySimpleAI>() is { } ai)
            {
                SleeperFire.ApplyTo(ai);
                ai.TargetHeight = 1.45f;
            }

            if (enemy.GetComponent<CoverAI>() is { } cover)
            {
                SleeperFire.ApplyTo(cover, i);
            }

            CoverAtPost.Hold(enemy, point.Transform);
            var toFoe = EnvironmentPlan.YawTowards(posts[i].X, posts[i].Z, foe);
            var front = Vector3.Transform(Vector3.UnitZ * CoverSoldiers.WallDistance, Rotations.Euler(0f, toFoe, 0f));
            CoverWall.Build(world, root, posts[i] + front, toFoe, 2.2f, templates.Combat);
            sleepers[i] = enemy;
        }

        var guards = world.CreateObject("Guards", root);
        var calledAt = new int[GuardPosts.Length - 1];
        for (var i = 0; i < calledAt.Length; i++)
        {
            calledAt[i] = i + 1;
        }

        var waves = GroupWaves.Split(world, guards, calledAt, MarchGap, MarchAfter);
        for (var i = 0; i < GuardPosts.Length; i++)
        {
            var at = GuardPosts[i];
            var guard = MissionEnemies.Shooter(world, waves[i], templates, set, "Guard" + (i + 1), drums.X + at.X, drums.Z + at.Y, foe, Shooters);
            if (i > 0)
            {
                var from = MarchFrom[i - 1];
                MarchIn.Send(guard, plan.OnGround(from.X, from.Y), [], MarchSpeed);
                MarchIn.FiringAsHeComes(guard, RunFireDelay, RunFireSpread, Shooters.Range);
            }
        }

        set.Truck(drums.X - 6f, drums.Z + 2f, 100f, new Engine.Rendering.Color(0.5f, 0.16f, 0.1f));
        LevelSet.Build(world, root, set, "Set");
        script.enemies = sleepers;
        script.points = points;
        // The squad comes in along the village street, watched by a camera that walks ahead of it.
        var squad = Squads.Build(world, root, "Squad", plan.OnGround(-46f, 35f), 90f, 8);
        CutCameras.RideAlong(world, squad, new Vector3(5f, 2.6f, 14f), 0);
        script.team = squad;
    }
}
