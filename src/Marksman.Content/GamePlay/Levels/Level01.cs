using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 1, on the south-western flats below the ridge: a helicopter sets a squad down, the squad walks east
/// to a watch tower, and from its platform the player clears the camp beyond; a second squad walks to a
/// concrete bunker, from whose roof the player clears the dugouts to the north; the last squad walks in.
/// </summary>
internal static class Level01
{
    public const int Environment = 0;

    public const string Story =
        "Mission 1\nOur squads are going ashore by helicopter south-west of the village. Cover them.\n" +
        "From the watch tower, clear the camp to the east; from the bunker, the dugouts to the north. " +
        "When the last squad walks in, the ground is ours.";

    private static readonly ShooterTuning Shooters = new(130f, 3f, 170f, 6f, 3.5f);
    /// <summary>
    /// The camp's reserves, three and three (x, z): they turn out only against a marksman who lets the camp be,
    /// three quarters of a minute after the camp is handed to him and again as long after; one who clears it is gone before.
    /// </summary>
    private static readonly Vector2[] Reserves =
    [
        new(-326f, -652f), new(-312f, -626f), new(-298f, -680f), new(-348f, -660f), new(-320f, -712f), new(-292f, -630f),
    ];

    /// <summary>The kill count that calls the two sentries from the tents.</summary>
    private const int TentsCalledAt = 3;

    /// <summary>Seconds the tents' sentries, and the reserves once the fifth kill is in, wait: the reserves never come to one who clears the camp.</summary>
    private const float ReserveGap = 10f;

    /// <summary>Seconds after the camp is handed over (and after the first reserves) that reserves come at the latest.</summary>
    private const float ReserveAfter = 45f;

    /// <summary>The reserves fire quicker and truer than the camp's own shooters.</summary>
    private static readonly ShooterTuning ReserveFire = new(130f, 2f, 140f, 6f, 3.5f);

    private static readonly Color Wood = new(0.42f, 0.3f, 0.2f);
    private static readonly Color Concrete = new(0.55f, 0.55f, 0.52f);
    private static readonly Color Canvas = new(0.36f, 0.38f, 0.26f);

    /// <summary>The landing zone, and where the three squads set off.</summary>
    private static readonly Vector2 LandingZone = new(-494f, -640f);
    private static readonly Vector2 Squad1Start = new(-470f, -649f);
    private static readonly Vector2 Squad2Start = new(-246f, -625f);
    private static readonly Vector2 FinalSquadStart = new(-242f, -575f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        var plan = L1CutSceneScript.Values;
        marker.Transform.LocalPosition = plan.Post1;
        var set = LevelSet.On(Environment);
        var script = world.CreateObject("Mission", root).AddComponent<L1CutSceneScript>();

        // The watch tower's platform and the bunker's roof are the two firing positions.
        var ground = set.Height(plan.Post1.X, plan.Post1.Z);
        set.WatchTower(plan.Post1.X, plan.Post1.Z, plan.Post1.Y - 0.15f - ground, Wood);
        Bunker(set, plan.Post2);
        Camp(set);

        var groups = SquadAdvanceCast.Groups(world, root);
        // The camp's shooters and a sentry first; two more walk out of the tents once three of them are down.
        var waves = GroupWaves.Split(world, groups.First, [TentsCalledAt, plan.KillsForSquad2, plan.KillsForSquad2], ReserveGap, ReserveAfter);
        for (var i = 0; i < Reserves.Length; i++)
        {
            MissionEnemies.Shooter(world, waves[2 + (i / 3)], templates, set, "Reserve" + (i + 1), Reserves[i].X, Reserves[i].Y, plan.Post1,
                ReserveFire);
        }

        var t = waves[0];
        MissionEnemies.Shooter(world, t, templates, set, "Shooter1", -330f, -670f, plan.Post1, Shooters);
        MissionEnemies.Shooter(world, t, templates, set, "Shooter2", -318f, -638f, plan.Post1, Shooters);
        MissionEnemies.Shooter(world, t, templates, set, "Shooter3", -301f, -692f, plan.Post1, Shooters);
        MissionEnemies.Walker(world, t, templates, set, "Walker1", -338f, -628f, plan.Post1, 12f);
        t = waves[1];
        MissionEnemies.Walker(world, t, templates, set, "Walker2", -322f, -702f, plan.Post1, 12f);
        MissionEnemies.Walker(world, t, templates, set, "Walker3", -306f, -655f, plan.Post1, 12f);
        t = groups.Second.Transform;
        MissionEnemies.Shooter(world, t, templates, set, "Shooter4", -175f, -575f, plan.Post2, Shooters);
        MissionEnemies.Shooter(world, t, templates, set, "Shooter5", -140f, -585f, plan.Post2, Shooters);
        MissionEnemies.Shooter(world, t, templates, set, "Shooter6", -200f, -580f, plan.Post2, Shooters);
        MissionEnemies.Walker(world, t, templates, set, "Walker4", -160f, -570f, plan.Post2, 10f);
        MissionEnemies.Walker(world, t, templates, set, "Walker5", -125f, -572f, plan.Post2, 10f);
        LevelSet.Build(world, root, set, "Set");

        var heli = Helicopter.Build(world, root, set.OnGround(LandingZone.X, LandingZone.Y, plan.HelicopterDrop), 90f, true);
        var squad1 = Squads.Build(world, root, "Squad1", set.OnGround(Squad1Start.X, Squad1Start.Y), 90f, 6);
        var squad2 = Squads.Build(world, root, "Squad2", set.OnGround(Squad2Start.X, Squad2Start.Y), 90f, 6);
        var squad3 = Squads.Build(world, root, "FinalSquad", set.OnGround(FinalSquadStart.X, FinalSquadStart.Y), 90f, 8);
        SquadAdvanceCast.Wire(world, root, script, heli, [squad1, squad2, squad3], groups,
        [
            set.OnGround(-440f, -596f, 9f), set.OnGround(-452f, -632f, 2.2f), set.OnGround(-405f, -668f, 7f),
            set.OnGround(-228f, -608f, 2f), set.OnGround(-180f, -642f, 5.5f), set.OnGround(-212f, -600f, 3.5f),
        ]);
    }

    /// <summary>A squat concrete bunker whose flat roof is the post, with a sandbag parapet to the north.</summary>
    private static void Bunker(EnvironmentPlan set, Vector3 post)
    {
        var g = set.Height(post.X, post.Z);
        var height = post.Y - g + 0.3f;
        set.Add("Bunker", "Bunker", PrimitiveShape.Cube, new Vector3(post.X, g - 0.3f + (height * 0.5f), post.Z), new Vector3(7f, height, 7f), Concrete);
        set.Add("Bunker", "Slit", PrimitiveShape.Cube, new Vector3(post.X, g + 1.8f, post.Z + 3.52f), new Vector3(4f, 0.35f, 0.1f), new Color(0.08f, 0.08f, 0.08f), solid: false);
        set.Add("Bunker", "Parapet", PrimitiveShape.Cube, new Vector3(post.X, post.Y + 0.3f, post.Z + 3.2f), new Vector3(6.6f, 0.6f, 0.6f), new Color(0.6f, 0.53f, 0.38f));
        set.Add("Bunker", "Ladder", PrimitiveShape.Cube, new Vector3(post.X - 3.56f, g + (height * 0.5f), post.Z), new Vector3(0.1f, height, 0.6f), Wood, solid: false);
    }

    /// <summary>The enemy camp east of the tower and the dugouts north of the bunker.</summary>
    private static void Camp(EnvironmentPlan set)
    {
        set.House("Tent", -290f, -640f, 4f, 5f, 2f, 90f, Canvas, Canvas * 0.85f, true);
        set.House("Tent", -286f, -676f, 4f, 5f, 2f, 80f, Canvas, Canvas * 0.85f, true);
        set.Truck(-280f, -705f, -20f, new Color(0.3f, 0.32f, 0.24f));
        set.CrateStack(-296f, -620f, 15f);
        set.Barrels(-312f, -712f, new Color(0.35f, 0.3f, 0.22f));
        set.Rock(-360f, -600f, 3f, new Color(0.45f, 0.44f, 0.4f));
        set.Rock(-250f, -655f, 2.4f, new Color(0.45f, 0.44f, 0.4f));
        set.Sandbags(-150f, -560f, 6f, 0f, new Color(0.6f, 0.53f, 0.38f));
        set.CrateStack(-110f, -580f, -30f);
        set.Tree(-230f, -560f, 9f, new Color(0.24f, 0.4f, 0.2f));
        set.Tree(-120f, -610f, 8f, new Color(0.26f, 0.42f, 0.2f));
        set.Tree(-440f, -700f, 10f, new Color(0.24f, 0.4f, 0.2f));
        set.Patch(LandingZone.X, LandingZone.Y, 16f, 16f, 0f, new Color(0.45f, 0.42f, 0.34f));
    }
}
