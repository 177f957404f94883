using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 6, on the red plateau north of the compound: the helicopter sets a squad down on the tableland, the
/// squad walks north to a lookout crag, and the player clears the enemy position ahead; the second squad crosses
/// to the eastern rim, where the player clears the gunners beyond; the last squad walks to the rim.
/// </summary>
internal static class Level06
{
    public const int Environment = 1;

    /// <summary>Height of the plateau's flat top, which the squads walk on.</summary>
    public const float PlateauTop = 50f;

    public const string Story =
        "Mission 6\nThe enemy holds the plateau above the compound. Our squads go in by helicopter at dusk.\n" +
        "From the lookout, clear the position to the north; from the eastern rim, the gunners to the east. " +
        "When the last squad reaches the rim, the plateau is ours.";

    /// <summary>The position ahead of the lookout ducks behind its sandbags between bursts.</summary>
    private static readonly ShooterTuning Shooters = new(140f, 2.2f, 120f, 24f, 3.5f);

    /// <summary>The gunners beyond the rim stand at their sandbags and keep firing.</summary>
    private static readonly ShooterTuning Gunners = new(140f, 3f, 140f);
    /// <summary>Seconds between a group's first wave all but down and its second coming.</summary>
    private const float WaveGap = 30f;

    /// <summary>Seconds after a wave that the next comes even with the wave still standing.</summary>
    private const float LatestWave = 60f;

    private static readonly Color Rock = new(0.55f, 0.36f, 0.26f);

    private static readonly Vector2 LandingZone = new(52f, 98f);
    private static readonly Vector2 Squad1Start = new(56f, 113f);
    private static readonly Vector2 Squad2Start = new(74f, 186f);
    private static readonly Vector2 FinalSquadStart = new(98f, 192f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        var plan = L6CutSceneScript.Values;
        marker.Transform.LocalPosition = plan.Post1;
        var set = LevelSet.Flat(PlateauTop, Rock);
        var script = world.CreateObject("Mission", root).AddComponent<L6CutSceneScript>();
        Plateau(set);
        Lookout(set, plan.Post1);
        var stepHeight = plan.Post2.Y - PlateauTop;
        set.Add("Rim", "FiringStep", PrimitiveShape.Cube, new Vector3(plan.Post2.X, PlateauTop + (stepHeight * 0.5f), plan.Post2.Z),
            new Vector3(4f, stepHeight, 4f), Rock * 0.85f);

        var groups = SquadAdvanceCast.Groups(world, root);
        // Each group comes in waves with fewer soldiers before the last than the kills it takes, so the last
        // wave always has to be fought.
        var waves = GroupWaves.Split(world, groups.First, [1, 2], WaveGap, LatestWave);
        MissionEnemies.Shooter(world, waves[0], templates, set, "Shooter1", 80f, 240f, plan.Post1, Shooters);
        MissionEnemies.Walker(world, waves[0], templates, set, "Walker1", 94f, 256f, plan.Post1, 8f);
        MissionEnemies.Shooter(world, waves[1], templates, set, "Shooter2", 104f, 232f, plan.Post1, Shooters);
        MissionEnemies.Shooter(world, waves[2], templates, set, "Shooter3", 70f, 262f, plan.Post1, Shooters);
        MissionEnemies.Walker(world, waves[2], templates, set, "Walker2", 86f, 276f, plan.Post1, 8f);
        waves = GroupWaves.Split(world, groups.Second, [plan.KillsForSquad2, plan.KillsForSquad2 + 1], WaveGap, LatestWave);
        MissionEnemies.Shooter(world, waves[0], templates, set, "Shooter4", 207f, 207f, plan.Post2, Gunners);
        MissionEnemies.Walker(world, waves[1], templates, set, "Walker3", 212f, 230f, plan.Post2, 8f);
        MissionEnemies.Shooter(world, waves[2], templates, set, "Shooter5", 202f, 182f, plan.Post2, Gunners);
        MissionEnemies.Shooter(world, waves[2], templates, set, "Shooter6", 224f, 196f, plan.Post2, Gunners);
        LevelSet.Build(world, root, set, "Set");

        var heli = Helicopter.Build(world, root, set.OnGround(LandingZone.X, LandingZone.Y, plan.HelicopterDrop), 0f, false);
        var squad1 = Squads.Build(world, root, "Squad1", set.OnGround(Squad1Start.X, Squad1Start.Y), 0f, 6);
        var squad2 = Squads.Build(world, root, "Squad2", set.OnGround(Squad2Start.X, Squad2Start.Y), 50f, 6);
        var squad3 = Squads.Build(world, root, "FinalSquad", set.OnGround(FinalSquadStart.X, FinalSquadStart.Y), 60f, 8);
        SquadAdvanceCast.Wire(world, root, script, heli, [squad1, squad2, squad3], groups,
        [
            set.OnGround(24f, 136f, 9f), set.OnGround(38f, 140f, 2.2f), set.OnGround(70f, 176f, 3.5f),
            set.OnGround(84f, 226f, 2.2f), set.OnGround(122f, 238f, 3f), set.OnGround(152f, 232f, 3f),
        ]);
    }

    /// <summary>The lookout: a flat-topped crag on the tableland, the post on its top, boulders for steps.</summary>
    private static void Lookout(EnvironmentPlan set, Vector3 post)
    {
        var height = post.Y - PlateauTop;
        set.Add("Lookout", "Crag", PrimitiveShape.Cube, new Vector3(post.X, PlateauTop + (height * 0.5f) - 0.5f, post.Z), new Vector3(5f, height + 1f, 5f), Rock * 0.8f, 12f);
        set.Add("Lookout", "Step", PrimitiveShape.Cube, new Vector3(post.X - 3.5f, PlateauTop + (height * 0.3f), post.Z - 2f), new Vector3(3f, height * 0.6f, 3f), Rock * 0.75f, 30f);
        set.Add("Lookout", "Step", PrimitiveShape.Cube, new Vector3(post.X - 5.5f, PlateauTop + (height * 0.15f), post.Z - 4f), new Vector3(2.5f, height * 0.3f, 2.5f), Rock * 0.7f, 50f);
    }

    /// <summary>The tableland: a flat-topped block of red rock with boulders on its top and scrub at its rims.</summary>
    private static void Plateau(EnvironmentPlan set)
    {
        set.Add("Plateau", "Tableland", PrimitiveShape.Cube, new Vector3(140f, (PlateauTop - 2f) * 0.5f, 190f), new Vector3(240f, PlateauTop + 2f, 220f), Rock);
        set.Add("Plateau", "Ledge", PrimitiveShape.Cube, new Vector3(140f, PlateauTop * 0.35f, 76f), new Vector3(200f, PlateauTop * 0.7f, 12f), Rock * 0.9f);
        set.Add("Plateau", "Ledge", PrimitiveShape.Cube, new Vector3(16f, PlateauTop * 0.3f, 190f), new Vector3(12f, PlateauTop * 0.6f, 180f), Rock * 0.9f);
        set.Rock(120f, 150f, 4f, Rock * 0.8f);
        set.Rock(40f, 200f, 3f, Rock * 0.8f, 30f);
        set.Rock(160f, 260f, 5f, Rock * 0.8f, 60f);
        set.Rock(230f, 120f, 4f, Rock * 0.8f);
        set.Rock(150f, 200f, 2.5f, Rock * 0.75f, 15f);
        set.Tree(30f, 110f, 6f, new Color(0.3f, 0.34f, 0.18f));
        set.Tree(240f, 280f, 7f, new Color(0.3f, 0.34f, 0.18f));
        set.Tree(110f, 290f, 6f, new Color(0.32f, 0.35f, 0.2f));
        set.Barrels(60f, 286f, new Color(0.3f, 0.28f, 0.22f));
        set.CrateStack(206f, 170f, 20f);
        set.Patch(LandingZone.X, LandingZone.Y, 16f, 16f, 0f, Rock * 1.15f);
    }
}
