/*
 * Checks when tweens arrive and what values they pass through on the way, for moves, scales and
 * rotations. The stage runs 64 frames per second, so durations such as 0.25 seconds are whole
 * numbers of frames and arrival can be checked to the exact frame. A theory drives one-shot moves
 * from a table, and the facts after it cover delays, the two loop types and the way rotations
 * choose their direction.
 */
using System.Numerics;
using Marksman.Engine.Tweens;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Frames are travel time plus delay, times 64. By speed, 8 units at 4 per second take 2
    /// seconds, or 128 frames; where both are given, 2 units at speed 4 take 32 frames and the time
    /// of 9 is ignored.
    /// </summary>
    public static TheoryData<string, TweenArgs, int, Vector3> Moves => new()
    {
        // name, args, frames to arrive (64 per second), end position
        { "by time", new TweenArgs { X = 10f, Time = 1f }, 64, new Vector3(10f, 0f, 0f) },
        { "by speed", new TweenArgs { X = 8f, Speed = 4f }, 128, new Vector3(8f, 0f, 0f) },
        { "speed wins over time", new TweenArgs { Z = 2f, Speed = 4f, Time = 9f }, 32, new Vector3(0f, 0f, 2f) },
        { "after a delay", new TweenArgs { Y = 1f, Time = 0.5f, Delay = 0.5f }, 64, new Vector3(0f, 1f, 0f) },
        { "absent axes keep their values", new TweenArgs { X = 3f, Time = 0.25f }, 16, new Vector3(3f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_arrives_on_time_and_calls_back_once(string name, TweenArgs args, int frames, Vector3 end)
    {
        _ = name;
        var stage = new Stage();
        var o = stage.Object();
        var receiver = o.AddComponent<Receiver>();
        Tween.MoveTo(o, args with { OnComplete = "Arrived" });

        // Stops one frame short, so that arriving early fails just as arriving late does.
        stage.Step(frames - 1);
        Assert.NotEqual(end, o.Transform.Position);
        Assert.Equal(0, receiver.Arrivals);

        stage.Step();
        Assert.Equal(end, o.Transform.Position);
        Assert.Equal(1, receiver.Arrivals);

        // Runs well past the end to show that the completion is not repeated and the tween has
        // been let go.
        stage.Step(200);
        Assert.Equal(1, receiver.Arrivals);
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_object_is_when_the_delay_ends()
    {
        var stage = new Stage();
        var o = stage.Object();
        Tween.MoveTo(o, new TweenArgs { X = 10f, Time = 1f, Delay = 0.5f });
        stage.Seconds(0.25f);
        // Moved during the delay, so the tween must start from 6. Halfway through its one second
        // it is at 6 + (10 - 6) / 2 = 8; starting from the original 0 would give 5.
        o.Transform.Position = new Vector3(6f, 0f, 0f);
        stage.Seconds(0.25f);
        stage.Seconds(0.5f);
        Assert.Equal(8f, o.Transform.Position.X, 3);
    }

    [Fact]
    public void Ping_pong_returns_to_the_start_and_goes_out_again_without_completing()
    {
        var stage = new Stage();
        var o = stage.Object();
        var receiver = o.AddComponent<Receiver>();
        Tween.ScaleTo(o, new TweenArgs { X = 2f, Time = 0.5f, Loop = LoopType.PingPong, OnComplete = "Arrived" });

        stage.Seconds(0.5f);
        Assert.Equal(2f, o.Transform.LocalScale.X, 4);
        // Each leg lasts 0.5 seconds: the scale is 2 at 0.5, back through 1.5 at 0.75, 1 at 1.0
        // and 2 again at 1.5.
        stage.Seconds(0.25f);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 4);
        stage.Seconds(0.25f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 4);
        stage.Seconds(0.5f);
        Assert.Equal(2f, o.Transform.LocalScale.X, 4);
        Assert.Equal(1f, o.Transform.LocalScale.Y);
        Assert.Equal(0, receiver.Arrivals);
    }

    [Fact]
    public void Loop_restarts_from_the_start()
    {
        var stage = new Stage();
        var o = stage.Object();
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 0.5f, Loop = LoopType.Loop });
        stage.Seconds(0.25f);
        Assert.Equal(0.5f, o.Transform.Position.X, 4);
        // Now 0.75 seconds in, which is 0.25 into the second run, so the position is halfway
        // again.
        stage.Seconds(0.5f);
        Assert.Equal(0.5f, o.Transform.Position.X, 4);
    }

    [Fact]
    public void A_far_rotation_target_spins_at_a_steady_rate_and_a_near_one_turns_the_short_way()
    {
        var stage = new Stage();
        var spinner = stage.Object("Spinner");
        Tween.RotateTo(spinner, new TweenArgs { Y = -150000f, Speed = 90f, IsLocal = true });
        stage.Seconds(1f);
        // One second at 90 degrees towards the negative target gives -90, which reads back as 270.
        Assert.Equal(270f, spinner.Transform.LocalEulerAngles.Y, 2);

        var rocker = stage.Object("Rocker");
        rocker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 5f);
        Tween.RotateTo(rocker, new TweenArgs { Z = -5f, Speed = 45f, IsLocal = true });
        // The short way from 5 to -5 is 10 degrees, so this is half the trip. It comes to about
        // 7.1 frames; seven frames turn about 4.9 degrees, hence a range rather than an exact
        // zero.
        stage.Seconds(10f / 45f / 2f);
        Assert.InRange(rocker.Transform.LocalEulerAngles.Z, 0f, 0.8f);
    }
}
