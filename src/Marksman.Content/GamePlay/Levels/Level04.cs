using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Missions;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 4: the player watches, unarmed, as an enemy jeep drives up the road into the village; ten seconds
/// later the rifle comes up, the jeep stands in the street and its troops are spread through the village.
/// </summary>
internal static class Level04
{
    public const int Environment = 0;

    public const string Story =
        "Mission 4\nWatch the road: an enemy jeep is bringing troops into the village.\n" +
        "When they have spread out, eliminate 8 of them.";

    /// <summary>
    /// Walkers in the open and shooters who duck behind cover through the village, in three waves: the troops
    /// come out of the houses a group at a time.
    /// </summary>
    private static readonly int[][] Waves = [[0, 10, 12, 13], [2, 11, 16], [5, 14, 15, 17]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 15f;

    private static readonly ShooterTuning Shooters = new(120f, 2f, 150f, 8f, 3f);
    private static readonly Color JeepPaint = new(0.4f, 0.38f, 0.26f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates, SceneObject[] guns)
    {
        root.Owner.AddComponent<StartLevel>();
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        var plan = EnvironmentBuilder.Plan(Environment);
        var script = world.CreateObject("Mission", root).AddComponent<L4Script>();

        // The opening jeep drives up the road below the hill and into the village, where the fight's jeep
        // stands where it stopped, ten seconds on.
        var road = plan.Road;
        var arriving = Jeep.Build(world, root, "ArrivingJeep", road[1], 0f, JeepPaint);
        var drive = arriving.AddComponent<PathMover>();
        drive.Speed = 9f;
        drive.AutoStart = true;
        for (var i = 2; i < road.Count && i < 5; i++)
        {
            drive.Waypoints.Add(road[i]);
        }

        var parked = Jeep.Build(world, root, "ParkedJeep", plan.OnGround(road[3].X + 1.5f, road[3].Z + 28f), 8f, JeepPaint);
        parked.SetActive(false);

        var terrorists = world.CreateObject("Terrorists", root);
        KillLevel.PlaceInWaves(world, terrorists.Transform, templates, Environment, Waves, Shooters, WaveGap);
        var runners = new List<SceneObject>();
        foreach (var animator in terrorists.GetComponentsInChildren<Animator>(true))
        {
            runners.Add(animator.Owner);
        }

        terrorists.SetActive(false);
        script.jeeps = [arriving, parked];
        script.terrorists = terrorists;
        script.enemies = [.. runners];
        script.gunsMesh = new SceneObject[guns.Length];
        script.hands = new SceneObject[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            script.gunsMesh[i] = guns[i].Transform.Find(RifleModels.Names[i])!.Owner;
            script.hands[i] = guns[i].Transform.Find(RifleHands.Name)!.Owner;
        }
    }
}
