/*
 * Checks when routines step, stop and resume, relative to the frame and to the object that owns
 * them. Tests start enumerators from Ticker on a component, step the host, and then read either
 * the list of frame numbers that CountFrames fills or the lines written to the journal. A started
 * routine runs to its first yield inside the start call, so many expectations already hold one
 * entry before the host steps.
 */
using Marksman.Engine.Scheduling;
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Scheduling;

public class RoutineTests
{
    [Fact]
    public void The_first_step_runs_at_once_and_each_later_step_in_a_later_frame()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        w.Host.Step();
        var frames = new List<int>();

        var frame = w.World.Clock.FrameCount;
        t.StartRoutine(t.CountFrames(frames));
        // The host has not stepped since the start, so this entry can only come from the start
        // call itself.
        Assert.Equal([frame], frames);

        w.Host.Step(2);
        Assert.Equal([frame, frame + 1, frame + 2], frames);
    }

    [Fact]
    public void A_routine_prepared_ahead_starts_without_allocating_runs_as_one_started_at_once_and_starts_once()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        // Room for 16 entries is reserved up front, so that adding a frame number inside the
        // measured start does not grow the list and count as an allocation.
        var frames = new List<int>(16);
        var prepared = t.PrepareRoutine(t.CountFrames(frames));
        w.Host.Step(3);
        // Preparing runs none of the routine's body, however many frames pass before the start.
        Assert.Empty(frames);

        var frame = w.World.Clock.FrameCount;
        // The counter covers this thread only, and nothing but the start may sit between the two
        // readings, since any allocation there would be blamed on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = t.StartRoutine(prepared);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(prepared, started);
        Assert.Equal([frame], frames);

        // A second start changes nothing: the routine goes on stepping once a frame.
        t.StartRoutine(prepared);
        w.Host.Step(2);
        Assert.Equal([frame, frame + 1, frame + 2], frames);

        // Another component cannot start it.
        var other = w.World.CreateObject("O").AddComponent<Ticker>();
        // The second ticker does start its own routine, which makes the expected routine count
        // two.
        other.StartRoutine(other.PrepareRoutine(other.CountFrames(frames)));
        // The refused start hands back the same routine without throwing; the count below would
        // not tell a new owner from the old one, but it does rule out a duplicate entry.
        Assert.Same(prepared, other.StartRoutine(prepared));
        Assert.Equal(2, w.World.Scheduler.RoutineCount);
    }

    [Fact]
    public void A_routine_started_during_an_update_takes_its_second_step_in_the_next_frame()
    {
        var frames = new List<int>();
        var w = EngineWorld.Empty();
        var starter = w.World.CreateObject("S").AddComponent<StartsInUpdate>();
        starter.Frames = frames;
        w.Host.Step(3);

        // The routine starts during the update of frame 1. Were it also stepped later in that
        // frame, the list would begin 1, 1.
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void Deactivation_stops_routines_for_good_while_deferred_calls_still_fire()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("T");
        var t = obj.AddComponent<Ticker>();
        var frames = new List<int>();
        t.StartRoutine(t.CountFrames(frames));
        var routine = t.StartRoutine(t.WaitThenNote(Wait.Seconds(0.1f), "Waited"));
        t.Invoke("Tick", 0.1f);

        // Switching off and on again with no frame between shows that the stop happens at
        // deactivation and that reactivating revives nothing.
        obj.SetActive(false);
        obj.SetActive(true);
        w.Host.StepSeconds(0.5f);

        // The one entry is the step taken inside the start call, before the object was switched
        // off.
        Assert.Single(frames);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain("T.Waited", Journal.Of(w.World));
        Assert.Equal(1, t.Ticks);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("T");
        var t = obj.AddComponent<Ticker>();
        obj.SetActive(false);
        var frames = new List<int>();

        var r = t.StartRoutine(t.CountFrames(frames));

        // A refused start still returns a routine, already done, so a caller can test it without a
        // null check.
        Assert.True(r.IsDone);
        Assert.Empty(frames);
        Assert.True(w.Log.Contains("Routine not started"));
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_gui_pass_of_the_same_frame()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        w.Host.Step();
        Journal.Take(w.World);

        // Starting between frames writes "Before" at once, ahead of the update; the rest of the
        // routine must then follow the Gui line of the very next frame.
        t.StartRoutine(t.EndOfFrameNote());
        w.Host.Step();

        Assert.Equal(["T.Before", "T.Update", "T.Gui", "T.EndOfFrame"], Journal.Take(w.World));
    }

    [Fact]
    public void Stopping_a_routine_and_waiting_on_a_nested_one()
    {
        var w = EngineWorld.Empty();
        var t = w.World.CreateObject("T").AddComponent<Ticker>();
        var frames = new List<int>();
        var counting = t.StartRoutine(t.CountFrames(frames));
        t.StartRoutine(t.Outer());
        // The counting routine has already taken its first step, so the list keeps one entry
        // however many frames follow.
        t.StopRoutine(counting);
        w.Host.Step();
        Assert.Single(frames);
        // One frame is too short for the inner 0.1 s wait, so the outer routine must still be held
        // at its yield.
        Assert.DoesNotContain("T.OuterEnd", Journal.Of(w.World));

        w.Host.StepSeconds(0.2f);
        // Keeps the lines of the outer and nested routines and drops the per-frame Update and Gui
        // lines, whose number depends on the frame rate.
        var lines = Journal.Of(w.World).Where(l => l.Contains("Outer", StringComparison.Ordinal) || l.EndsWith("Inner", StringComparison.Ordinal));
        Assert.Equal(["T.OuterBegin", "T.Inner", "T.OuterEnd"], lines);
    }

    private sealed class StartsInUpdate : Ticker
    {
        public List<int> Frames { get; set; } = [];

        protected internal override void OnUpdate()
        {
            // The guard starts the routine a single time; without it each update would add another
            // routine writing to the same list.
            if (World.Clock.FrameCount == 1)
            {
                StartRoutine(CountFrames(Frames));
            }
        }
    }
}
