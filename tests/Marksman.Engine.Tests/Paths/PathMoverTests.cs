/*
 * Checks how a PathMover follows a MovePath: the order of points and events, facing, starting,
 * stopping and resuming, looping, and a frozen clock. Make builds a fresh stage with a three-point
 * path and a mover at the origin, and subscribes a list that collects the reached indices. A test
 * then advances the stage and compares positions and that list, so the expected values rest on
 * Make's layout: three legs of 4 units, one second each at the default speed.
 */
using System.Numerics;
using Marksman.Engine.Paths;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Paths;

public class PathMoverTests
{
    private static (Stage Stage, PathMover Mover, List<int> Reached) Make(bool autoStart = true, float speed = 4f)
    {
        var stage = new Stage();
        var path = stage.Object("Path").AddComponent<MovePath>();
        // The points are tied to the path only as its children, so the order they are created in
        // is the order the tests expect.
        foreach (var p in new[] { new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f), new Vector3(4f, 0f, 0f) })
        {
            stage.World.CreateObject("Point", path.Transform).Transform.Position = p;
        }

        var mover = stage.Object("Jeep").AddComponent<PathMover>();
        mover.Path = path;
        mover.Speed = speed;
        mover.AutoStart = autoStart;
        var reached = new List<int>();
        mover.PointReached += reached.Add;
        return (stage, mover, reached);
    }

    [Fact]
    public void It_visits_the_points_in_order_facing_its_way_and_raises_each_event()
    {
        var (stage, mover, reached) = Make();
        var completed = 0;
        mover.PathCompleted += () => completed++;

        // It starts, and makes its first step, in the first frame.
        stage.Seconds(0.5f);
        Assert.Equal(new Vector3(0f, 0f, 2f), mover.Transform.Position);
        Assert.Equal(Vector3.UnitZ, mover.Transform.Forward, new Vec3Tolerance(1e-4f));

        stage.Seconds(0.5f);
        Assert.Equal([0], reached);
        // Halfway along the second leg, from (0, 0, 4) to (4, 0, 4), it must have turned to +X.
        stage.Seconds(0.5f);
        Assert.Equal(Vector3.UnitX, mover.Transform.Forward, new Vec3Tolerance(1e-4f));

        stage.Seconds(2f);
        Assert.Equal([0, 1, 2], reached);
        Assert.Equal(1, completed);
        Assert.False(mover.IsMoving);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.Transform.Position);
    }

    [Fact]
    public void Without_auto_start_it_waits_to_be_told_and_stop_and_resume_hold_it()
    {
        var (stage, mover, reached) = Make(autoStart: false);
        stage.Seconds(1f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        mover.StartMoving();
        stage.Seconds(0.5f);
        mover.Stop();
        stage.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, 2f), mover.Transform.Position);

        mover.Resume();
        stage.Seconds(0.5f);
        Assert.Equal([0], reached);
    }

    [Fact]
    public void A_fast_mover_raises_every_point_it_passes_in_one_frame_and_a_loop_goes_round()
    {
        // One frame has to cover all three legs, 12 units, which this speed does in 1/64 s.
        var (stage, mover, reached) = Make(speed: 64f * 12f);
        mover.Loop = true;
        stage.Step();
        Assert.Equal([0, 1, 2], reached);
        Assert.True(mover.IsMoving);
        // Point 2 was the last, so the target has wrapped round to point 0.
        Assert.Equal(0, mover.TargetIndex);
    }

    [Fact]
    public void Time_scale_zero_freezes_it()
    {
        var (stage, mover, _) = Make();
        stage.World.Clock.TimeScale = 0f;
        stage.Seconds(1f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
