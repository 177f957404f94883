/*
 * Checks the roads, street, landing zone, ride spawns and building walks that an environment's
 * plan names. Each test takes the plan by index and, where obstacles matter, builds the same
 * environment through Solids to get its box colliders. Along turns a path into closely spaced
 * points with a sideways direction, and Solids.Blocks is asked about each point at chosen heights.
 * The plan and the built world are thus held against each other: moving a prop or a path point
 * alone can fail a test.
 */
using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Content.Tests.Environments;

/// <summary>The points levels lay their paths on stay walkable and drivable: nothing solid stands in the way.</summary>
public class NamedPointsTests
{
    public static TheoryData<int> Indices => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Indices))]
    public void Road_lane_lies_on_flat_ground_and_is_clear_of_solid_props(int index)
    {
        var plan = EnvironmentBuilder.Plan(index);
        var solids = Solids.Of(index);
        foreach (var (at, side) in Along(plan.Road, 1f))
        {
            Assert.Equal(0f, plan.Height(at.X, at.Z), 2);
            // Sweeps the lane's width at 1 m spacing, starting half a metre inside its edge; a
            // clearance of 4 would give -3.5 to 3.5.
            for (var offset = -EnvironmentPlan.RoadClearance + 0.5f; offset < EnvironmentPlan.RoadClearance; offset += 1f)
            {
                var p = at + (side * offset);
                Assert.False(solids.Blocks(p + new Vector3(0f, 0.6f, 0f)) || solids.Blocks(p + new Vector3(0f, 2f, 0f)), $"road at {p} is blocked");
            }
        }
    }

    [Fact]
    public void Jeep_roads_are_long_enough_for_their_rides()
    {
        Assert.True(Length(EnvironmentBuilder.Plan(3).Road) > 600f, "the desert ride is a long one");
        Assert.True(Length(EnvironmentBuilder.Plan(2).Road) > 150f, "the base has an approach to drive in on");
        Assert.True(Length(EnvironmentBuilder.Plan(0).Road) > 250f, "the village road carries an escort");
    }

    [Fact]
    public void Ride_spawns_stand_beside_the_road_facing_it_and_clear_of_props()
    {
        var plan = EnvironmentBuilder.Plan(3);
        var solids = Solids.Of(3);
        // Leaves at least two enemies to spare over the twelve kills.
        Assert.True(plan.RoadSpawns.Count >= 14, "enough enemies for the twelve-kill ride");
        Assert.Contains(plan.RoadSpawns, s => s.InCover);
        foreach (var s in plan.RoadSpawns)
        {
            // The lower bound keeps spawns out of the driving lane, the upper one keeps them near
            // the ride.
            Assert.InRange(plan.DistanceToRoad(s.Position.X, s.Position.Z), EnvironmentPlan.RoadClearance, 30f);
            Assert.True(s.Position.Y >= plan.Height(s.Position.X, s.Position.Z) - 0.001f);
            Assert.False(solids.Blocks(s.Position + new Vector3(0f, 1f, 0f)), $"ride spawn {s.Position} is inside a prop");
            var toRoad = NearestOnRoad(plan.Road, s.Position) - s.Position;
            // With unit vectors, 0.5 allows up to 60 degrees off the nearest road point; height is
            // dropped so that a raised spawn is judged by heading alone.
            Assert.True(Vector3.Dot(s.Forward, Vector3.Normalize(toRoad with { Y = 0f })) > 0.5f, $"ride spawn {s.Position} faces the road");
        }
    }

    [Fact]
    public void Village_street_and_landing_ground_are_open()
    {
        var plan = EnvironmentBuilder.Plan(0);
        var solids = Solids.Of(0);
        Assert.True(plan.StreetPath.Count >= 2);
        var street = plan.StreetPath;
        Assert.All(street, p => Assert.Equal(street[0].Z, p.Z, 3));
        // The difference is signed, so the street must also run towards positive X.
        Assert.True(street[^1].X - street[0].X >= 100f, "the street is long enough for two advances of 50 m");
        foreach (var (at, side) in Along(street, 1f))
        {
            foreach (var offset in (float[])[-1.2f, 0f, 1.2f])
            {
                Assert.False(solids.Blocks(at + (side * offset) + new Vector3(0f, 1f, 0f)), $"street at {at} is blocked");
            }
        }

        var lz = plan.LandingZone;
        Assert.NotEqual(Vector3.Zero, lz);
        Assert.InRange(Vector3.Distance(lz, plan.HighGround), 30f, 90f);
        // Five rings from 0 to 10 m with 13 angles each; on the outermost, neighbouring points are
        // about 5 m apart.
        for (var r = 0f; r <= 10f; r += 2.5f)
        {
            for (var a = 0f; a < MathF.Tau; a += 0.5f)
            {
                var p = lz + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                Assert.Equal(lz.Y, plan.Height(p.X, p.Z), 2);
                // The upper probe, 6 m up, also keeps the air over the landing ground clear.
                Assert.False(solids.Blocks(p + new Vector3(0f, 1f, 0f)) || solids.Blocks(p + new Vector3(0f, 6f, 0f)), $"landing ground at {p} is blocked");
            }
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void A_character_walks_from_the_door_inside_and_up_every_flight(int index, int storeys)
    {
        var plan = EnvironmentBuilder.Plan(index);
        var solids = Solids.Of(index);
        var b = plan.Building;
        Assert.NotNull(b);
        Assert.False(solids.Blocks(b.Door + new Vector3(0f, 1f, 0f)));
        foreach (var (at, _) in Along([b.Door, b.Inside], 0.5f))
        {
            Assert.False(solids.Blocks(at + new Vector3(0f, 1f, 0f)), $"doorway at {at} is blocked");
        }

        // Size.Y / storeys is the height of one storey, so with 9 m and three storeys the probe
        // sits 3.1 m above the inside point and must hit the slab there.
        Assert.True(solids.Blocks(b.Inside + new Vector3(0f, b.Size.Y / storeys + 0.1f, 0f)), "a ceiling over the ground floor");
        if (storeys == 1)
        {
            Assert.Empty(b.Stairs);
            return;
        }

        // Three storeys need 9 points, which also keeps the landing indices used below within the
        // list.
        Assert.Equal(3 + (2 * storeys), b.Stairs.Count);
        // The whole Size.Y is added because Centre is taken at floor level, not at mid-height; the
        // walk must end on the roof or at most 0.3 m above it.
        Assert.InRange(b.Stairs[^1].Y - (b.Centre.Y + b.Size.Y), 0f, 0.3f);
        for (var i = 1; i < b.Stairs.Count; i++)
        {
            Assert.True(b.Stairs[i].Y >= b.Stairs[i - 1].Y - 0.01f, "the walk only climbs");
            foreach (var (at, _) in Along([b.Stairs[i - 1], b.Stairs[i]], 0.5f))
            {
                // Body and head height are probed separately, so a failure tells an obstacle from
                // a low ceiling.
                Assert.False(solids.Blocks(at + new Vector3(0f, 0.9f, 0f)), $"stair walk at {at} is blocked");
                Assert.False(solids.Blocks(at + new Vector3(0f, 1.7f, 0f)), $"no head room on the stair walk at {at}");
            }
        }

        // Even points are the landings: 2, 4 and 6 for three storeys. Just below each there must
        // be something solid to stand on.
        for (var i = 2; i <= 2 * storeys; i += 2)
        {
            Assert.True(solids.Blocks(b.Stairs[i] + new Vector3(0f, -0.1f, 0f)), $"a landing under {b.Stairs[i]}");
        }
    }

    private static float Length(IReadOnlyList<Vector3> path)
    {
        var sum = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            sum += Vector3.Distance(path[i - 1], path[i]);
        }

        return sum;
    }

    /// <summary>Points every <paramref name="step"/> metres along a path, with the ground direction to their right.</summary>
    private static IEnumerable<(Vector3 At, Vector3 Side)> Along(IReadOnlyList<Vector3> path, float step)
    {
        // A path of fewer than two points yields nothing, so checks looping over it would pass
        // without testing anything.
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            // Turns the heading a quarter to the right: +Z gives +X, and +X gives -Z. A vertical
            // or zero-length segment has no heading, and normalising it would give NaN, so X
            // stands in.
            var side = flat.LengthSquared() > 0f ? Vector3.Normalize(new Vector3(flat.Z, 0f, -flat.X)) : Vector3.UnitX;
            // Rounds down, so points can lie further apart than the step: 2.9 m at step 1 gives
            // two parts of 1.45 m. The minimum of 1 keeps both ends of a short segment.
            var n = Math.Max(1, (int)(Vector3.Distance(a, b) / step));
            // Both ends are included, so an inner corner comes twice, once with each segment's
            // side.
            for (var k = 0; k <= n; k++)
            {
                yield return (Vector3.Lerp(a, b, k / (float)n), side);
            }
        }
    }

    private static Vector3 NearestOnRoad(IReadOnlyList<Vector3> road, Vector3 p)
    {
        var best = road[0];
        foreach (var (at, _) in Along(road, 1f))
        {
            // Both candidates take p's height, so only ground distance counts; the answer is the
            // nearest sampled point, not the exact foot on the road.
            if (Vector3.DistanceSquared(at with { Y = p.Y }, p) < Vector3.DistanceSquared(best with { Y = p.Y }, p))
            {
                best = at;
            }
        }

        return best;
    }

    /// <summary>The built environment's box colliders, asked whether a point lies inside one.</summary>
    private sealed class Solids(BoxCollider[] boxes)
    {
        public static Solids Of(int index)
        {
            var world = new World();
            var root = EnvironmentBuilder.Build(world, world.CreateObject("Environments").Transform, index);
            // The ground is left out because it is what the paths lie on, not an obstacle.
            return new Solids(root.Owner.GetComponentsInChildren<BoxCollider>().Where(b => b.Owner.Name != "Ground").ToArray());
        }

        public bool Blocks(Vector3 point)
        {
            foreach (var box in boxes)
            {
                // The inverse transform undoes position, rotation and scale, so one half-unit test
                // serves a box of any size or angle.
                var p = box.Transform.InverseTransformPoint(point);
                if (MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.5f)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
