/*
 * Checks what can interrupt or outlive a running tween: pausing, stopping, a zero time scale,
 * destruction of the object and replacement by a newer tween. Each test builds its own Stage,
 * starts tweens through the static Tween calls, advances the clock and reads the transform back.
 * Receiver components count completions that arrive by method name, so a test can also show that
 * none came. The last test measures memory instead of movement.
 */
using Marksman.Engine.Tests.Performance;
using Marksman.Engine.Tweens;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void Pause_holds_every_tween_of_the_object_and_resume_goes_on_from_there()
    {
        var stage = new Stage();
        var o = stage.Object();
        var other = stage.Object("Other");
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 1f });
        Tween.ScaleTo(o, new TweenArgs { X = 2f, Time = 1f });
        Tween.MoveTo(other, new TweenArgs { X = 1f, Time = 1f });
        stage.Seconds(0.25f);

        // A quarter of the way through, position X is 0.25 and scale X is 1 + 0.25 = 1.25. Both
        // must hold for the two seconds that follow, while the other object's tween runs to its
        // end.
        Tween.Pause(o);
        stage.Seconds(2f);
        Assert.Equal(0.25f, o.Transform.Position.X, 4);
        Assert.Equal(1.25f, o.Transform.LocalScale.X, 4);
        Assert.Equal(1f, other.Transform.Position.X, 4);

        Tween.Resume(o);
        // Only the 0.75 seconds left of the one-second tweens are needed, because paused time does
        // not count.
        stage.Seconds(0.75f);
        Assert.Equal(1f, o.Transform.Position.X, 4);
        Assert.Equal(2f, o.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Stop_ends_the_tweens_where_they_are_without_completion()
    {
        var stage = new Stage();
        var o = stage.Object();
        var receiver = o.AddComponent<Receiver>();
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 1f, OnComplete = "Arrived" });
        stage.Seconds(0.5f);
        Tween.Stop(o);
        // Long enough for the tween to have finished and called back, had it not been stopped.
        stage.Seconds(1f);
        Assert.Equal(0.5f, o.Transform.Position.X, 4);
        Assert.Equal(0, receiver.Arrivals);
        Assert.Equal(0, Tween.Count(o));
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_their_delays()
    {
        var stage = new Stage();
        var o = stage.Object();
        var waiting = stage.Object("Waiting");
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 1f });
        Tween.MoveTo(waiting, new TweenArgs { X = 1f, Time = 0.25f, Delay = 0.25f });
        stage.Seconds(0.125f);

        // The first tween is in motion and the second still has 0.125 seconds of delay left, so
        // one freeze covers both states.
        stage.World.Clock.TimeScale = 0f;
        stage.Seconds(5f);
        Assert.Equal(0.125f, o.Transform.Position.X, 4);
        Assert.Equal(0f, waiting.Transform.Position.X);

        stage.World.Clock.TimeScale = 1f;
        // The remaining 0.125 of delay plus the 0.25 of movement makes exactly 0.375 seconds.
        stage.Seconds(0.375f);
        Assert.Equal(1f, waiting.Transform.Position.X, 4);
    }

    [Fact]
    public void A_destroyed_object_ends_its_tweens_quietly()
    {
        var stage = new Stage();
        var o = stage.Object();
        var listener = stage.Object("Listener");
        var receiver = listener.AddComponent<Receiver>();
        // The callback target is a separate object that survives, so a completion sent after the
        // destruction would still be counted.
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 0.5f, OnComplete = "Arrived", OnCompleteTarget = listener });
        stage.Seconds(0.25f);
        stage.World.Destroy(o);
        stage.Seconds(1f);
        Assert.Equal(0, stage.World.Tweens.ActiveCount);
        Assert.Equal(0, receiver.Arrivals);
        Assert.Empty(stage.Log.Lines);
    }

    [Fact]
    public void Completion_goes_to_the_named_target_and_an_object_without_the_method_is_ignored()
    {
        var stage = new Stage();
        var o = stage.Object();
        var listener = stage.Object("Listener");
        var receiver = listener.AddComponent<Receiver>();
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 0.25f, OnComplete = "Arrived", OnCompleteTarget = listener });
        // This object has no Receiver, so its completion finds no method to call, and the empty
        // log shows that this is not reported.
        var bare = stage.Object("Bare");
        Tween.MoveTo(bare, new TweenArgs { X = 1f, Time = 0.25f, OnComplete = "Arrived" });
        stage.Seconds(0.5f);
        Assert.Equal(1, receiver.Arrivals);
        Assert.Equal(0.25f, receiver.ArrivedAt, 4);
        Assert.Empty(stage.Log.Lines);
    }

    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_running_one()
    {
        var stage = new Stage();
        var o = stage.Object();
        Tween.RotateTo(o, new TweenArgs { Y = -1000f, Speed = 10f, Loop = LoopType.Loop });
        Tween.RotateTo(o, new TweenArgs { Y = -1000f, Speed = 10f, Loop = LoopType.Loop });
        Tween.MoveTo(o, new TweenArgs { X = 1f, Time = 1f });
        stage.Step();
        // Three calls leave two tweens: the second rotation took the place of the first, while the
        // move is of another kind and runs beside it.
        Assert.Equal(2, Tween.Count(o));
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var stage = new Stage();
        for (var i = 0; i < 40; i++)
        {
            var o = stage.Object($"T{i}");
            // Neither looping kind completes, so all 80 tweens are still running during the
            // measurement.
            Tween.MoveTo(o, new TweenArgs { X = 5f, Time = 0.5f, Ease = EaseType.EaseOutElastic, Loop = LoopType.PingPong });
            Tween.RotateTo(o, new TweenArgs { Y = -150000f, Speed = 90f, Loop = LoopType.Loop });
        }

        // Steps before measuring, so that what starting the tweens allocates is not counted.
        stage.Step(10);
        var allocated = SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Called directly rather than through a step, which keeps the rest of a frame's
                // work out of the count.
                stage.World.Tweens.Update();
            }
        });

        Assert.Equal(0, allocated);
    }
}
