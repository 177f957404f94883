using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 10, a rescue: a captured pilot kneels under guard in the compound yard. With every guard down he runs
/// out of the gate to the jeep waiting by the trees; his reaching it is the rescue that wins the level. A stray
/// shot that kills him loses it.
/// </summary>
internal static class Level10
{
    public const int Environment = 1;

    public const string Story =
        "Mission 10\nThe enemy holds one of our pilots in the compound yard. Take out every guard around him:\n" +
        "when the last one falls he runs for the jeep waiting by the trees. Do not hit the pilot.";

    /// <summary>
    /// Three walkers and five shooters: the yard, the sandbags at the gate and outside it, a rock on the hill road
    /// and the tower; then two calls for help, each answered when one guard of those out is left standing, that
    /// man the gate, the yard and the hill road again.
    /// </summary>
    private static readonly int[][] Guards = [[0, 3, 8, 12, 13, 14, 16, 20], [12, 16, 0, 14], [13, 14, 3, 8]];

    /// <summary>Seconds from a call for help to the guards who answer it: they come running from the barracks.</summary>
    private const float HelpGap = 8f;

    private static readonly ShooterTuning Shooters = new(120f, 6.5f, 170f);

    /// <summary>From his knees in the yard, out of the gate and round the truck to the jeep.</summary>
    private static readonly float[] EscapeRoute = [3f, 20f, 2.5f, 11f, 2f, 2f, -6f, -9f, -14f, -17f, -23f, -24f, -26.5f, -27.5f];

    private static readonly Vector3 JeepSpot = new(-28.5f, 0f, -30f);

    /// <summary>Away from the compound to the south-west.</summary>
    private static readonly float[] GetawayRoad = [-36f, -40f, -48f, -52f, -70f, -62f, -95f, -70f];

    public static void Build(LevelContext c)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        KillLevel.FromHighGroundInWaves(c, Environment, 0f, Guards, Shooters, HelpGap);
        // The guards stand in their waves; one not yet come counts as gone, so each wave comes before the last
        // guard of those out can fall.
        var guards = new List<SceneObject>();
        foreach (var wave in c.Root.Children)
        {
            foreach (var child in wave.Children)
            {
                if (child.Owner.CompareTag("Enemy"))
                {
                    guards.Add(child.Owner);
                }
            }
        }

        var pilot = world.Instantiate(c.Templates.Captive, plan.OnGround(2f, 26f), Engine.Mathematics.Rotations.Euler(0f, 200f, 0f), c.Root);
        pilot.Name = "Pilot";
        pilot.AddComponent<PlayStateOnEnable>().state = "Sit";
        var escape = pilot.AddComponent<PathMover>();
        escape.Speed = 4.5f;
        escape.Path = JeepModel.Road(world, c.Root, "EscapeRoute", plan, EscapeRoute);
        var run = c.Root.Owner.AddComponent<HostageRun>();
        run.guards = [.. guards];
        run.hostage = pilot;

        var (jeep, seat) = JeepModel.Build(world, c.Root, "RescueJeep", new Color(0.33f, 0.38f, 0.25f), 9f);
        jeep.Transform.Position = plan.OnGround(JeepSpot.X, JeepSpot.Z);
        jeep.Transform.LookAt(plan.OnGround(GetawayRoad[0], GetawayRoad[1]));
        var getaway = jeep.GetComponent<PathMover>()!;
        getaway.Path = JeepModel.Road(world, c.Root, "GetawayRoad", plan, GetawayRoad);
        CutSceneKit.Figure(world, jeep.Transform, "Driver", HumanoidLook.Friendly, new Vector3(-0.45f, 0.45f, -0.1f), 0f, "Sit");
        var passenger = CutSceneKit.Figure(world, seat, "RescuedPilot", HumanoidLook.Civilian, Vector3.Zero, 0f, "Sit");
        passenger.SetActive(false);
        // The pilot climbs in at the end of his run and the jeep pulls away.
        escape.PathCompleted += () =>
        {
            pilot.SetActive(false);
            passenger.SetActive(true);
            getaway.StartMoving();
        };

        var zone = world.CreateObject("RescueZone", c.Root);
        zone.Transform.Position = plan.OnGround(-24.5f, -25f, 1f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 3f, 6f);
        var rescue = CutSceneKit.Set(world, c.Root, "RescueCutScene");
        var look = CutSceneKit.Mark(world, jeep.Transform, "RescueLook", new Vector3(0f, 1.2f, 0f));
        CutSceneKit.Camera(world, rescue.Transform, "RescueCamera", plan.OnGround(-14f, -36f, 3f), plan.OnGround(-22f, -46f, 5f), 7f, look);
        zone.AddComponent<TeamSaved>().finalCutScene = rescue;
    }
}
