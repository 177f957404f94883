using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// A jeep ride through environment 3 (levels 11 and 12): the player stands on the back seat of a jeep that sets
/// off along a dirt road, past gunners' posts and the town's own defenders. The jeep's arrival at the road's end
/// wins; so does the level's kill count, whichever comes first.
/// </summary>
internal static class JeepRide
{
    public const int Environment = 3;

    private static readonly Color Track = new(0.64f, 0.53f, 0.37f);

    /// <summary>Builds the ride on <paramref name="road"/> (x, z pairs; the jeep waits at the first point).</summary>
    public static SceneObject Build(LevelContext c, float[] road, float speed, Color paint)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var (jeep, seat) = JeepModel.Build(world, c.Root, "Jeep", paint, speed);
        var start = plan.OnGround(road[0], road[1]);
        jeep.Transform.Position = start;
        jeep.Transform.LookAt(plan.OnGround(road[2], road[3]));
        CutSceneKit.Figure(world, jeep.Transform, "Driver", HumanoidLook.Friendly, new Vector3(-0.45f, 0.45f, -0.1f), 0f, "Sit");
        var mover = jeep.GetComponent<Engine.Paths.PathMover>()!;
        mover.Path = JeepModel.Road(world, c.Root, "Road", plan, road[2..]);
        DirtTrack(world, c.Root, plan, road);

        var ride = c.Root.Owner.AddComponent<StartJeep>();
        ride.player = c.Player;
        ride.jeep = jeep;
        mover.PathCompleted += ride.Reached;
        var rider = c.Root.Owner.AddComponent<RideAlong>();
        rider.rider = c.Player;
        rider.seat = seat;

        // The player starts on the seat, facing the way the jeep sets off.
        c.Root.Owner.AddComponent<StartLevel>();
        c.Marker.Transform.LocalPosition = seat.Position;
        c.Marker.Transform.LocalEulerAngles = new Vector3(0f, Rotations.ToEuler(jeep.Transform.Rotation).Y, 0f);
        return jeep;
    }

    /// <summary>Flat strips of packed earth between the road's points, so the route reads from the seat and from afar.</summary>
    private static void DirtTrack(World world, Transform root, EnvironmentPlan plan, float[] road)
    {
        var track = Parts.Pivot(world, root, "DirtTrack", Vector3.Zero);
        var material = new Material(Track);
        for (var i = 0; i + 3 < road.Length; i += 2)
        {
            var a = plan.OnGround(road[i], road[i + 1], 0.03f);
            var b = plan.OnGround(road[i + 2], road[i + 3], 0.03f);
            var length = Vector3.Distance(a, b);
            var strip = Parts.Shape(world, track, "Track", PrimitiveShape.Cube, (a + b) / 2f, new Vector3(4.5f, 0.05f, length + 2f), material);
            strip.Transform.LookAt(b);
            strip.Transform.Position = (a + b) / 2f;
            strip.CastShadows = false;
        }
    }

    /// <summary>Gunners' posts at (x, z, yaw) triples beside the road.</summary>
    public static void Posts(LevelContext c, float[] posts, ShooterTuning shooters)
    {
        var plan = c.Plan(Environment);
        for (var i = 0; i + 2 < posts.Length; i += 3)
        {
            Fortifications.Post(c, c.Root, plan, posts[i], posts[i + 1], posts[i + 2], "Gunner" + ((i / 3) + 1), shooters);
        }
    }

    /// <summary>
    /// An ambush: soldiers asleep behind sandbag walls at (x, z, yaw) triples, woken when the jeep carries the
    /// player into the zone at (<paramref name="x"/>, <paramref name="z"/>).
    /// </summary>
    public static void Ambush(LevelContext c, float x, float z, float[] sleepers)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var zone = world.CreateObject("AmbushZone", c.Root);
        zone.Transform.Position = plan.OnGround(x, z, 1.5f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(14f, 5f, 14f);
        var wake = zone.AddComponent<EnableTerrorists>();
        var soldiers = new SceneObject?[sleepers.Length / 3];
        for (var i = 0; i < soldiers.Length; i++)
        {
            var at = plan.OnGround(sleepers[i * 3], sleepers[(i * 3) + 1]);
            var soldier = CoverSoldiers.Place(world, c.Root, c.Templates.Combat, at, sleepers[(i * 3) + 2]);
            soldier.Name = "Ambusher" + (i + 1);
            soldier.GetComponent<EnemySimpleAI>()!.Enabled = false;
            soldier.GetComponent<CoverAI>()!.Enabled = false;
            soldier.SetActive(false);
            soldiers[i] = soldier;
        }

        wake.terrorists = soldiers;
    }
}
