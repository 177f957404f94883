/*
 * Checks calls that a component schedules by method name, once or repeating, and how they are
 * cancelled. Each test puts a Ticker in an empty world, schedules its private methods, steps the
 * host and reads the counters those methods raise. Timing follows game frames, so the expected
 * counts use durations slightly off the due time.
 */
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Scheduling;

public class InvokeTests
{
    /// <summary>
    /// A negative rate selects the single call. With delay 0.2 and rate 0.2, calls fall due at 0.2,
    /// 0.4, 0.6, 0.8 and 1.0, so 1.01 s gives 5; with delay 0 and rate 0.5 they fall due at 0, 0.5
    /// and 1.0, giving 3.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1f, 0.09f, 0)]
    [InlineData(0.1f, -1f, 0.11f, 1)]
    [InlineData(0.1f, -1f, 2f, 1)]
    [InlineData(0f, 0.5f, 0.01f, 1)]
    [InlineData(0f, 0.5f, 1.01f, 3)]
    [InlineData(0.2f, 0.2f, 1.01f, 5)]
    public void Deferred_calls_by_name_fire_once_or_at_their_rate(float delay, float rate, float seconds, int ticks)
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        if (rate > 0f)
        {
            t.InvokeRepeating("Tick", delay, rate);
        }
        else
        {
            t.Invoke("Tick", delay);
        }

        w.Host.StepSeconds(seconds);

        Assert.Equal(ticks, t.Ticks);
        // A repeating call stays pending after it fires, while a single call is pending only until
        // it has fired.
        Assert.Equal(rate > 0f || ticks == 0, t.IsInvoking("Tick"));
    }

    [Fact]
    public void Cancelling_by_name_leaves_other_calls_pending()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        t.InvokeRepeating("Tick", 0.1f, 0.1f);
        t.Invoke("Other", 0.1f);

        t.CancelInvoke("Tick");
        w.Host.StepSeconds(0.5f);

        Assert.Equal(0, t.Ticks);
        Assert.Equal(1, t.Others);
        // Even with no delay the first call waits for a frame, so cancelling before the next step
        // leaves the count at zero. Without a name, the cancel covers whatever the component has
        // pending.
        t.InvokeRepeating("Tick", 0f, 0.1f);
        t.CancelInvoke();
        w.Host.StepSeconds(0.5f);
        Assert.Equal(0, t.Ticks);
    }

    [Fact]
    public void A_call_that_cancels_itself_does_not_delay_another_call_due_in_the_same_frame()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        t.InvokeRepeating("TickAndStop", 0.1f, 0.1f);
        t.Invoke("Other", 0.1f);

        // Stops after the first frame in which the tick ran. Other must have run in that same
        // frame, although the entry queued ahead of it was removed while calls were being fired.
        w.Host.RunUntil(() => t.Ticks > 0);

        Assert.Equal(1, t.Others);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(1, t.Ticks);
    }

    [Fact]
    public void An_unknown_method_logs_a_warning_and_breaks_nothing()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        // The unknown name is queued first, so the tick proves that a failed lookup does not end
        // the pass over the remaining calls.
        t.Invoke("NoSuchMethod", 0f);
        t.Invoke("Tick", 0f);

        w.Host.Step();

        Assert.True(w.Log.Contains("Invoke: no method NoSuchMethod on Ticker"));
        Assert.Equal(1, t.Ticks);
        Assert.Equal(0, w.World.ExceptionCount);
    }

    [Fact]
    public void Deferred_calls_end_with_their_component()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("T");
        var t = obj.AddComponent<Ticker>();
        t.InvokeRepeating("Tick", 0f, 0.1f);
        w.Host.Step();
        w.World.Destroy(obj);
        w.Host.StepSeconds(1f);

        Assert.Equal(1, t.Ticks);
        // The counter alone could stay at 1 while a dead entry lingered; this shows that the
        // scheduler dropped the entry as well.
        Assert.Equal(0, w.World.Scheduler.PendingInvokeCount);
    }
}
