using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Paths;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Enemies;
using Marksman.Game.Missions;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// A jeep ride on environment 3's road (levels 11 and 12): the player stands on the back seat of a jeep that sets
/// off along a stretch of the road, past the outposts and checkpoints beside it. The jeep's arrival at the
/// stretch's end wins; so does the level's kill count, whichever comes first.
/// </summary>
internal static class JeepRide
{
    public const int Environment = 3;

    /// <summary>
    /// Builds the ride over road points <paramref name="first"/> to <paramref name="last"/>; the jeep waits at the
    /// first and halts at the checkpoints <paramref name="halts"/> metres down the whole road, standing
    /// <paramref name="haltSeconds"/> at each while the guards there are dealt with.
    /// </summary>
    public static void Build(LevelContext c, int first, int last, float speed, Color paint, float[] halts, float haltSeconds) =>
        Build(c, first, last, speed, paint, halts, [.. Enumerable.Repeat(haltSeconds, halts.Length)]);

    /// <summary>
    /// <see cref="Build(LevelContext, int, int, float, Color, float[], float)"/> with a length of its own for each
    /// halt: <paramref name="haltSeconds"/>[i] is how long the jeep stands at <paramref name="halts"/>[i].
    /// </summary>
    public static void Build(LevelContext c, int first, int last, float speed, Color paint, float[] halts, float[] haltSeconds)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var road = plan.Road;
        var (jeep, seat) = JeepModel.Build(world, c.Root, "Jeep", paint, speed);
        jeep.Transform.Position = road[first];
        jeep.Transform.LookAt(road[first + 1]);
        JeepModel.Driver(world, jeep);
        var mover = jeep.GetComponent<PathMover>()!;
        var (points, stops, stopSeconds) = Route(plan, first, last, halts, haltSeconds);
        mover.Path = JeepModel.Road(world, c.Root, "RideRoad", points, 0, points.Count - 1);
        var halt = jeep.AddComponent<PathHalts>();
        halt.mover = mover;
        halt.points = stops;
        halt.seconds = stopSeconds;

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
    }

    /// <summary>
    /// Enemies on the road's spots beside road points <paramref name="first"/> to <paramref name="last"/>:
    /// shooters behind cover, walkers in the open.
    /// </summary>
    public static void RoadEnemies(LevelContext c, int first, int last, ShooterTuning shooters)
    {
        var plan = c.Plan(Environment);
        var spots = plan.RoadSpawns;
        for (var i = 0; i < spots.Count; i++)
        {
            var segment = NearestSegment(plan.Road, spots[i].Position);
            if (segment < first || segment >= last)
            {
                continue;
            }

            var template = spots[i].InCover ? c.Templates.Shooter : c.Templates.Wanderer;
            KillLevel.Place(c.World, c.Root, template, spots[i].Position, spots[i].Yaw, "Roadside" + (i + 1), shooters);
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
        box.Size = new Vector3(16f, 5f, 16f);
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

    /// <summary>The road's points after <paramref name="first"/> up to <paramref name="last"/>, with a point at each halt.</summary>
    private static (List<Vector3> Points, int[] Halts, float[] Seconds) Route(EnvironmentPlan plan, int first, int last, float[] halts,
        float[] haltSeconds)
    {
        var road = plan.Road;
        var points = new List<Vector3>();
        var stops = new List<int>();
        var seconds = new List<float>();
        var along = 0f;
        for (var i = 0; i < last; i++)
        {
            var next = along + Vector2.Distance(new Vector2(road[i].X, road[i].Z), new Vector2(road[i + 1].X, road[i + 1].Z));
            if (i >= first)
            {
                for (var h = 0; h < halts.Length; h++)
                {
                    if (halts[h] > along && halts[h] < next)
                    {
                        stops.Add(points.Count);
                        seconds.Add(haltSeconds[h]);
                        points.Add(plan.AlongRoad(halts[h], 0f));
                    }
                }

                points.Add(road[i + 1]);
            }

            along = next;
        }

        return (points, [.. stops], [.. seconds]);
    }

    private static int NearestSegment(IReadOnlyList<Vector3> road, Vector3 at)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        var p = new Vector2(at.X, at.Z);
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = new Vector2(road[i].X, road[i].Z);
            var b = new Vector2(road[i + 1].X, road[i + 1].Z);
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var d = Vector2.Distance(p, a + (ab * t));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
