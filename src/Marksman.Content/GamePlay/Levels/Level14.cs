using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Paths;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 14, the snowy base from the ridge: thirteen kills, then one long closing shot as a helicopter comes in
/// over the base, sets down by the ridge, takes the sniper aboard and climbs away.
/// </summary>
internal static class Level14
{
    public const int Environment = 2;

    public const string Story =
        "Mission 14\nThe base below the ridge is the enemy's supply depot. Eliminate 13 of its defenders and\n" +
        "hold the ridge: a helicopter will pick you up when the depot is silenced.";

    /// <summary>The depot's defenders in six waves: each turns out once the ones before it are all but down.</summary>
    private static readonly int[][] Waves = [[0, 1, 13], [2, 15, 16], [3, 4, 17], [5, 19, 20], [6, 8, 9, 10], [21, 22]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 26f;

    private static readonly ShooterTuning Shooters = new(140f, 3.8f, 140f);

    /// <summary>Where the helicopter sets down, beside the sniper's spot (metres east, north of it).</summary>
    private static readonly Vector3 LandingOffset = new(12f, 0f, -6f);

    public static void Build(LevelContext c)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var start = KillLevel.FromHighGroundInWaves(c, Environment, -25f, Waves, Shooters, WaveGap);
        var set = CutSceneKit.Set(world, c.Root, "Extraction");
        c.Root.Owner.AddComponent<L14Script>().cutScenes = set;

        var pad = plan.OnGround(start.X + LandingOffset.X, start.Z + LandingOffset.Z);
        var (heli, flight) = HelicopterModel.Flying(world, set.Transform, pad + new Vector3(-160f, 45f, 140f), pad, 26f,
            [pad + new Vector3(-30f, 16f, 20f), pad + new Vector3(0f, 5f, 0f), pad]);
        var climb = new List<Vector3> { pad + new Vector3(0f, 8f, 0f), pad + new Vector3(60f, 30f, -80f), pad + new Vector3(200f, 70f, -260f) };

        var sniper = CutSceneKit.Figure(world, set.Transform, "Sniper", HumanoidLook.Friendly, start, -25f, "Aim");
        var board = sniper.AddComponent<PathMover>();
        board.Speed = 4f;
        board.Waypoints = [pad + new Vector3(-1.6f, 0f, 0f)];
        var after = sniper.AddComponent<StartPathAfter>();
        after.delay = 9f;
        // Aboard: the sniper is gone from the ground and the helicopter lifts off.
        board.PathCompleted += () =>
        {
            sniper.SetActive(false);
            flight.Waypoints = climb;
            flight.Speed = 14f;
            flight.StartMoving();
        };

        var look = CutSceneKit.Mark(world, heli.Transform, "HelicopterLook", new Vector3(0f, 2f, 0f));
        CutSceneKit.Camera(world, set.Transform, "ExtractionCamera", pad + new Vector3(-26f, 9f, -22f), pad + new Vector3(10f, 14f, -34f), 18f, look, 45f);
    }
}
