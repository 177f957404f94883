/*
 * Checks how the clock turns a frame's real duration into game time, and what follows that time.
 * Some tests step the host at its own rate, while others pass exact durations to Frame so that
 * clamping, scaling and smoothing can be compared with known numbers. Fixed steps, scaled waits
 * and deferred calls depend on the time scale; real-time waits do not.
 */
using Marksman.Engine.Scheduling;
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Scheduling;

public class TimeTests
{
    [Fact]
    public void Time_scale_zero_stops_fixed_steps_scaled_waits_and_deferred_calls_but_not_real_time_waits()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        w.Host.Step();
        var fixedBefore = t.FixedUpdates;
        Journal.Take(w.World);

        w.World.Clock.TimeScale = 0f;
        t.Invoke("Tick", 0.1f);
        t.StartRoutine(t.WaitThenNote(Wait.Seconds(0.1f), "Scaled"));
        t.StartRoutine(t.WaitThenNote(Wait.RealSeconds(0.1f), "Real"));
        w.Host.StepSeconds(1f);

        Assert.Equal(fixedBefore, t.FixedUpdates);
        Assert.Equal(0, t.Ticks);
        // Per-frame Update and Gui lines are filtered out and the "T." prefix is cut off, leaving
        // the notes written by the routines.
        Assert.Equal(["Real"], Journal.Take(w.World).Where(l => !l.EndsWith("Update", StringComparison.Ordinal) && !l.EndsWith("Gui", StringComparison.Ordinal)).Select(l => l[2..]));
        Assert.Equal(0f, w.World.Clock.DeltaTime);

        w.World.Clock.TimeScale = 1f;
        // The paused second counts for nothing, so the 0.1 s delays begin to run down here and
        // 0.12 s is just enough.
        w.Host.StepSeconds(0.12f);
        Assert.Equal(1, t.Ticks);
        Assert.Contains("T.Scaled", Journal.Take(w.World));
        Assert.True(t.FixedUpdates > fixedBefore);
    }

    /// <summary>
    /// A frame of 0.5 s moves the game by 0.1 s but real time by the full 0.5 s. Negative, NaN and
    /// infinite durations count as zero in both, so one bad reading cannot spoil the running
    /// totals.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 0.5f)]
    [InlineData(0.05f, 0.05f, 0.05f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_frame_delta_is_clamped_for_the_game_and_counted_in_full_as_real_time(float real, float delta, float realTime)
    {
        var w = EngineWorld.Empty();
        w.World.Frame(real);

        Assert.Equal(delta, w.World.Clock.DeltaTime, 5);
        Assert.Equal(delta, w.World.Clock.UnscaledDeltaTime, 5);
        Assert.Equal(realTime, w.World.Clock.RealTimeSinceStartup, 5);
        Assert.True(float.IsFinite(w.World.Clock.Time));
    }

    [Fact]
    public void Scaled_delta_follows_the_time_scale_and_fixed_steps_run_once_per_fixed_delta_of_game_time()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        w.World.Frame(0.02f);
        // Taken after a first frame, so that fixed steps run by that frame are left out of the
        // difference.
        var before = t.FixedUpdates;

        w.World.Clock.TimeScale = 0.5f;
        w.World.Frame(0.08f);

        Assert.Equal(0.04f, w.World.Clock.DeltaTime, 5);
        Assert.Equal(0.08f, w.World.Clock.UnscaledDeltaTime, 5);
        // At half scale, 0.08 s of real time is 0.04 s of game time, which holds two fixed steps
        // of 0.02 s.
        Assert.Equal(2, t.FixedUpdates - before);
    }

    [Fact]
    public void Smoothed_delta_settles_on_a_steady_rate_and_damps_a_single_spike()
    {
        var w = EngineWorld.Empty();
        // Sixty equal frames give the average time to forget its starting value.
        for (var i = 0; i < 60; i++)
        {
            w.World.Frame(0.05f);
        }

        Assert.Equal(0.05f, w.World.Clock.SmoothDeltaTime, 3);

        w.World.Frame(0.1f);
        var smooth = w.World.Clock.SmoothDeltaTime;
        // The spike must move the value above 0.05, but it must stay clearly short of the new
        // frame's 0.1.
        Assert.InRange(smooth, 0.051f, 0.09f);
    }
}
