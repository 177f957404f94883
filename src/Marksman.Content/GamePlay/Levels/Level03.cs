using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 3: waves of runners come out of the village lanes and cross the open ground below the hill, three at a
/// time, fifteen in all.
/// </summary>
internal static class Level03
{
    public const int Environment = 0;

    public const string Story =
        "Mission 3\nThe enemy is sending runners through the village, three at a time, and marksmen cover them from the fields.\n" +
        "Hold the hill: eliminate 15 of them before they reach our lines.";

    /// <summary>Where runners leave cover, on the village's south edge (x, z, facing yaw).</summary>
    private static readonly (float X, float Z, float Yaw)[] Starts =
    [
        (-34f, 22f, 160f), (2f, 12f, 180f), (42f, 22f, 200f), (58f, 6f, 220f),
    ];

    /// <summary>
    /// The runs across the ground in front of the hill (x, z pairs). A runner keeps running them round: one who
    /// stopped at the end of his run could stand unseen at the edge of the view, and the fifteenth kill never come.
    /// </summary>
    private static readonly float[][] Runs =
    [
        [-20f, -2f, 0f, -8f, 20f, -4f, 30f, -10f],
        [20f, -6f, 0f, -10f, -30f, -6f, -50f, -2f],
        [0f, -4f, -30f, -10f, -70f, -6f],
        [10f, -8f, -10f, -12f, -44f, -4f],
    ];

    /// <summary>
    /// Marksmen at sandbags in the fields below the runs (x, z). While they hold the fields the runners stay in
    /// the village (the spawner keeps three of the enemy out, marksmen included); left alone, they wear the hill down.
    /// </summary>
    private static readonly Vector2[] Marksmen = [new(-8f, -24f), new(-28f, -18f), new(-52f, -20f)];

    private static readonly ShooterTuning MarksmanFire = new(110f, 3.5f, 130f, 5f, 3.5f);

    /// <summary>Seconds between a runner's shots, and its spread (hundredths of a metre at the target).</summary>
    private const float RunnerShootDelay = 18f;
    private const float RunnerSpread = 260f;

    /// <summary>A runner's pace, metres per second: a jog a marksman can lead, not a sprint.</summary>
    private const float RunnerSpeed = 2.6f;

    /// <summary>How many runners are out at once.</summary>
    private const int RunnersOut = 3;

    /// <summary>
    /// The runner of this level: one that fires while it runs shoots less often and less truly than one that
    /// stands, so a careful marksman on the hill outlives the fifteen.
    /// </summary>
    private static SceneObject Runner(World world, EnemyTemplates templates)
    {
        var kept = world.CreateTemplate("Level3Runners");
        var runner = world.Instantiate(templates.Combat.Runner, parent: kept.Transform);
        var fire = runner.GetComponent<AimedFire>();
        if (fire != null)
        {
            fire.ShootDelay = RunnerShootDelay;
            fire.ShootSpread = RunnerSpread;
        }

        if (runner.GetComponent<PathMover>() is { } mover)
        {
            mover.Speed = RunnerSpeed;
            mover.Loop = true;
        }

        return runner;
    }

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        root.Owner.AddComponent<StartLevel>();
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        var plan = EnvironmentBuilder.Plan(Environment);
        var mission = world.CreateObject("Mission", root);
        var starts = new (Vector3 Position, float Yaw)[Starts.Length];
        for (var i = 0; i < Starts.Length; i++)
        {
            starts[i] = (plan.OnGround(Starts[i].X, Starts[i].Z), Starts[i].Yaw);
        }

        var paths = new Vector3[Runs.Length][];
        for (var i = 0; i < Runs.Length; i++)
        {
            paths[i] = new Vector3[Runs[i].Length / 2];
            for (var p = 0; p < paths[i].Length; p++)
            {
                paths[i][p] = plan.OnGround(Runs[i][p * 2], Runs[i][(p * 2) + 1]);
            }
        }

        // A few at a time: a whole wave firing at once would pin the hill down before a shot was taken.
        var spawner = Spawners.AddTo(mission, root, templates.Combat, starts, paths, RunnersOut, false);
        spawner.Objectman = [Runner(world, templates)];
        mission.AddComponent<L3Script>();
        var set = LevelSet.On(Environment);
        for (var i = 0; i < Marksmen.Length; i++)
        {
            MissionEnemies.Shooter(world, root, templates, set, "Marksman" + (i + 1), Marksmen[i].X, Marksmen[i].Y, marker.Transform.LocalPosition,
                MarksmanFire);
        }

        LevelSet.Build(world, root, set, "Set");
    }
}
