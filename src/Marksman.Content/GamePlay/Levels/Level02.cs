using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 2: fuel drums stand in the fields south of the hall where three soldiers sleep. The blast wakes them
/// and they run out to their posts in the open ground before the village; the third kill brings our squad in along the street.
/// </summary>
internal static class Level02
{
    public const int Environment = 0;

    public const string Story =
        "Mission 2\nThree enemy soldiers sleep in the stone hall on the village street; their fuel stands south of the village.\n" +
        "Their guards keep the drums. Blow up the fuel to rouse the sleepers and eliminate three of the enemy: then our squad moves in.";

    private static readonly ShooterTuning Shooters = new(140f, 4.5f, 160f, 16f, 3f);

    /// <summary>
    /// The guards' posts about the drums (x, z offsets), three and three and three: the first on watch, the
    /// others the reserves, who come a minute after the level begins and a minute later still.
    /// </summary>
    private static readonly Vector2[] GuardPosts =
    [
        new(10f, -6f), new(-11f, -5f), new(2f, -12f),
        new(14f, 4f), new(-14f, 2f), new(6f, -16f),
        new(-4f, -18f), new(16f, -12f), new(-16f, -12f),
    ];

    /// <summary>Seconds the reserves wait once the third kill is in: longer than the level lasts after it.</summary>
    private const float ReserveGap = 15f;

    /// <summary>Seconds after the level begins (and after the first reserves) that reserves come at the latest.</summary>
    private const float ReserveAfter = 60f;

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
        var posts = new[]
        {
            plan.OnGround(38f, 32.5f),
            plan.OnGround(46f, 32.5f),
            plan.OnGround(-36f, 32.5f),
        };
        var sleepers = new SceneObject[3];
        var points = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var inside = hall.Inside + new Vector3((i - 1) * 2.2f, 0.05f, 0f);
            var enemy = world.Instantiate(templates.Shooter, inside, Quaternion.Identity, root);
            enemy.Name = "Sleeper" + (i + 1);
            enemy.Tag = "Untagged";
            if (enemy.GetComponent<EnemySimpleAI>() is { } ai)
            {
                Shooters.ApplyTo(ai);
            }

            sleepers[i] = enemy;
            var point = world.CreateObject("Post" + (i + 1), root);
            point.Transform.LocalPosition = posts[i];
            points[i] = point;
        }

        var set = LevelSet.On(Environment);
        // Three guards keep the drums from behind sandbags, far enough off that the blast spares them; their
        // reserves turn out against a marksman who lets them be.
        var guards = world.CreateObject("Guards", root);
        var waves = GroupWaves.Split(world, guards, [3, 3], ReserveGap, ReserveAfter);
        for (var i = 0; i < GuardPosts.Length; i++)
        {
            var at = GuardPosts[i];
            MissionEnemies.Shooter(world, waves[i / 3], templates, set, "Guard" + (i + 1), drums.X + at.X, drums.Z + at.Y, foe, Shooters);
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
