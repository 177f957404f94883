/*
 * Covers path search over a built walkable area and the agents that follow the paths. WalledLevel
 * places the colliders first and then calls Build, so that the wall is part of what the search
 * sees. Agent puts a NavAgent on a new object, and the tests drive it with fixture steps of 0.02
 * seconds. Expected distances are speed times step count times that step length.
 */
using System.Numerics;
using Marksman.Engine.Navigation;
using Marksman.Engine.Tests.Physics;

namespace Marksman.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>A 20 x 20 ground with a wall across the middle (z = 0) from x = -6 to x = 6.</summary>
    private static PhysicsFixture WalledLevel()
    {
        var f = new PhysicsFixture();
        f.Ground(20f);
        // The box is 0.5 thick and centred on z = 0, so its faces lie at z = -0.25 and z = 0.25.
        f.Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(12f, 2f, 0.5f));
        f.World.Navigation.Build(new Vector3(-10f, 0f, -10f), new Vector3(10f, 3f, 10f), 0.25f);
        return f;
    }

    private static NavAgent Agent(PhysicsFixture f, Vector3 at)
    {
        var o = f.World.CreateObject("Agent");
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    [Fact]
    public void Path_goes_around_the_wall_and_keeps_clear_of_it()
    {
        var f = WalledLevel();
        var path = new List<Vector3>();
        Assert.True(f.World.Navigation.FindPath(new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, 4f), path));
        Assert.Equal(new Vector3(0f, 0f, -4f), path[0]);
        Assert.Equal(new Vector3(0f, 0f, 4f), path[^1]);
        // Three points are the least possible for a detour: start, one corner and end. The upper
        // bound fails a path that keeps a point for each small piece of the way.
        Assert.InRange(path.Count, 3, 6);
        // The wall ends at x = 6 and the path must stay 0.4 clear of it; 0.01 is left for
        // rounding.
        Assert.Contains(path, p => MathF.Abs(p.X) >= 6f + 0.4f - 0.01f);
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            length += Vector3.Distance(path[i - 1], path[i]);
        }

        // Around an end of the wall: 2 * sqrt(6.5^2 + 4^2) = 15.3, a little more for the clearance.
        Assert.InRange(length, 15f, 17f);
        // z = 0.3 is outside the wall but only 0.05 from its face, inside the clearance. z = 1 is
        // 0.75 away and free.
        Assert.False(f.World.Navigation.IsWalkable(new Vector3(3f, 0f, 0.3f)));
        Assert.True(f.World.Navigation.IsWalkable(new Vector3(3f, 0f, 1f)));
    }

    [Fact]
    public void Unreachable_target_has_no_path()
    {
        var f = new PhysicsFixture();
        f.Ground(20f);
        // Four walls, each 6 long and 3 from the centre, overlap at the corners and close off the
        // origin. The agent starts outside at (8, 0, 8).
        foreach (var (pos, size) in new[]
                 {
                     (new Vector3(0f, 1f, 3f), new Vector3(6f, 2f, 0.4f)), (new Vector3(0f, 1f, -3f), new Vector3(6f, 2f, 0.4f)),
                     (new Vector3(3f, 1f, 0f), new Vector3(0.4f, 2f, 6f)), (new Vector3(-3f, 1f, 0f), new Vector3(0.4f, 2f, 6f)),
                 })
        {
            f.Box("Pen", pos, size);
        }

        f.World.Navigation.Build(new Vector3(-10f, 0f, -10f), new Vector3(10f, 3f, 10f), 0.5f);
        var agent = Agent(f, new Vector3(8f, 0f, 8f));
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Agent_walks_around_the_wall_to_its_target_facing_its_way()
    {
        var f = WalledLevel();
        var agent = Agent(f, new Vector3(0f, 0f, -4f));
        agent.Speed = 4f;
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 4f)));
        var start = agent.RemainingDistance;
        Assert.InRange(start, 15f, 17f);
        f.Step(30);
        Assert.Equal(4f, agent.Velocity.Length(), 0.05f);
        // 30 steps of 0.02 seconds at speed 4 cover 2.4 units of the path.
        Assert.Equal(start - (30 * 0.02f * 4f), agent.RemainingDistance, 0.05f);
        var facing = agent.Transform.Forward;
        // A dot product of 0.95 allows about 18 degrees between the facing and the direction of
        // travel, so the agent may still be turning.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(agent.Velocity)) > 0.95f);

        var minAbsX = float.MaxValue;
        // 300 steps cover 24 units, more than the longest accepted path of 17, so the limit only
        // ends a run that got stuck.
        for (var i = 0; i < 300 && !agent.HasArrived; i++)
        {
            f.Step();
            var p = agent.Transform.Position;
            // Only positions level with the wall count. One step moves 0.08 units, so the agent
            // cannot jump this band of 1 unit unseen.
            if (MathF.Abs(p.Z) < 0.5f)
            {
                minAbsX = MathF.Min(minAbsX, MathF.Abs(p.X));
            }
        }

        Assert.True(agent.HasArrived);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 4f)) < 0.02f);
        Assert.True(minAbsX > 6f, "walked through the wall");
        f.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stops_at_stopping_distance_and_pauses_while_stopped()
    {
        // Nothing is built here, and the agent is still expected to go straight along x to its
        // target.
        var f = new PhysicsFixture();
        var agent = Agent(f, Vector3.Zero);
        agent.StoppingDistance = 1f;
        agent.Speed = 5f;
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        f.Step(10);
        var x = agent.Transform.Position.X;
        // 10 steps of 0.02 seconds at speed 5 make 1 unit.
        Assert.Equal(1f, x, 0.01f);
        agent.IsStopped = true;
        f.Step(10);
        Assert.Equal(x, agent.Transform.Position.X);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.IsStopped = false;
        f.Step(200);
        // The target is at x = 10 and the stopping distance is 1, so the agent halts at 9 and
        // counts as arrived there.
        Assert.Equal(9f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(1f, agent.RemainingDistance, 0.01f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Path_queries_reuse_their_buffers()
    {
        var f = WalledLevel();
        var path = new List<Vector3>(32);
        // This first query runs before measuring, so buffers that grow on first use are not
        // counted.
        f.World.Navigation.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), path);

        // The least of three stretches: a method compiled again mid-stretch by the runtime allocates once.
        var least = long.MaxValue;
        for (var stretch = 0; stretch < 3; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                // The start shifts by 0.1 each time, from x = -5 to -3.1, so the queries differ
                // from one another.
                f.World.Navigation.FindPath(new Vector3(-5f + (i * 0.1f), 0f, -5f), new Vector3(5f, 0f, 5f), path);
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        Assert.True(f.World.Navigation.LastSearchCost > 0);
    }
}
