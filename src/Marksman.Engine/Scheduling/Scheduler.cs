using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Scheduling;

/// <summary>Deferred calls by name and timed routines of every component of a world.</summary>
public sealed class Scheduler
{
    // Deferred calls are kept for reuse once fired or cancelled, so calling later by name allocates nothing.
    private const int InvokesAhead = 64;

    // Room for the routines a busy level keeps at once, so starting one does not grow the lists mid-play.
    private const int RoutinesAhead = 64;

    // Made with the type: a lambda's delegate is otherwise made on its first call, in the frame of a level's first deferred call.
    private static readonly Action<Component, string> CallByName = static (c, m) => Call(c, m);
    private static readonly Predicate<Routine> Finished = static r => r.IsDone;

    private readonly World world;
    private readonly List<PendingInvoke> invokes = new(InvokesAhead);
    private readonly List<PendingInvoke> dueNow = new(InvokesAhead);
    private readonly List<PendingInvoke> cancelled = new(InvokesAhead);
    private readonly Stack<PendingInvoke> spare = new(InvokesAhead);
    private readonly List<Routine> routines = new(RoutinesAhead);
    private readonly List<Routine> endOfFrame = new(RoutinesAhead);
    private readonly List<Routine> endOfFrameNow = new(RoutinesAhead);

    internal Scheduler(World world)
    {
        this.world = world;
        for (var i = 0; i < InvokesAhead; i++)
        {
            spare.Push(new PendingInvoke());
        }
    }

    public int PendingInvokeCount => invokes.Count;

    public int RoutineCount => routines.Count;

    internal void AddInvoke(Component owner, string method, float delay, float rate)
    {
        var p = spare.Count > 0 ? spare.Pop() : new PendingInvoke();
        p.Set(owner, method, world.Clock.Time + MathF.Max(0f, delay), rate);
        invokes.Add(p);
    }

    private static void Call(Component c, string method)
    {
        if (!c.InvokeByName(method, null))
        {
            c.World.Log.Warning($"Invoke: no method {method} on {c.GetType().Name}");
        }
    }

    internal void CancelInvoke(Component owner, string? method)
    {
        for (var i = invokes.Count - 1; i >= 0; i--)
        {
            var p = invokes[i];
            if (p.Owner == owner && (method == null || p.Method == method))
            {
                // Marked too, since a frame's due calls may still hold it; reused only once they are done.
                p.Finished = true;
                invokes.RemoveAt(i);
                cancelled.Add(p);
            }
        }
    }

    internal bool IsInvoking(Component owner, string method)
    {
        for (var i = 0; i < invokes.Count; i++)
        {
            if (invokes[i].Owner == owner && invokes[i].Method == method && !invokes[i].Finished)
            {
                return true;
            }
        }

        return false;
    }

    internal Routine StartRoutine(Component owner, IEnumerator body) => Start(new Routine(owner, body));

    /// <summary>Starts a routine record, made now or ahead; one already started is left as it is.</summary>
    internal Routine Start(Routine r)
    {
        var owner = r.Owner;
        if (r.Started)
        {
            world.Log.Warning($"Routine of '{owner.Owner.Name}' started again: a routine starts once");
            return r;
        }

        r.Started = true;
        if (!owner.Owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive");
            r.IsDone = true;
            return r;
        }

        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopRoutine(Routine r)
    {
        r.IsDone = true;
    }

    internal void StopRoutinesOf(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].IsDone = true;
            }
        }
    }

    internal void StopRoutinesOf(SceneObject obj)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner.Owner == obj)
            {
                routines[i].IsDone = true;
            }
        }
    }

    internal void CancelAllOf(Component owner)
    {
        CancelInvoke(owner, null);
        StopRoutinesOf(owner);
    }

    /// <summary>Runs the deferred calls and routine steps that came due this frame.</summary>
    internal void RunDue()
    {
        var now = world.Clock.Time;
        var frame = world.Clock.FrameCount;

        // The due calls are taken first, so calls added or cancelled by a callback never shift the others;
        // calls added now wait for a later frame, so a zero delay never loops within one frame.
        for (var i = 0; i < invokes.Count; i++)
        {
            if (invokes[i].Due <= now)
            {
                dueNow.Add(invokes[i]);
            }
        }

        for (var i = 0; i < dueNow.Count; i++)
        {
            var p = dueNow[i];
            if (p.Finished)
            {
                continue;
            }

            if (p.Rate > 0f)
            {
                p.Due += p.Rate;
            }
            else
            {
                p.Finished = true;
            }

            if (!p.Owner.IsDestroyed)
            {
                world.Guard(p.Owner, p.Method, CallByName);
            }
        }

        dueNow.Clear();
        PutAwayFinished();

        var realNow = world.Clock.RealTimeSinceStartup;
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            // A routine steps at most once per frame, also when it was started earlier in this frame.
            if (r.IsDone || r.Kind == WaitKind.EndOfFrame || r.LastStepFrame == frame)
            {
                continue;
            }

            var ready = r.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => now >= r.WakeTime,
                WaitKind.RealSeconds => realNow >= r.WakeTime,
                WaitKind.Routine => r.Waiting == null || r.Waiting.IsDone,
                WaitKind.Until => r.Until == null || r.Until(),
                _ => false,
            };
            if (ready)
            {
                Advance(r);
            }
        }

        routines.RemoveAll(Finished);
    }

    /// <summary>Resumes routines that waited for the end of this frame.</summary>
    internal void RunEndOfFrame()
    {
        endOfFrameNow.Clear();
        endOfFrameNow.AddRange(endOfFrame);
        endOfFrame.Clear();
        for (var i = 0; i < endOfFrameNow.Count; i++)
        {
            if (!endOfFrameNow[i].IsDone)
            {
                Advance(endOfFrameNow[i]);
            }
        }

        endOfFrameNow.Clear();
    }

    // Drops the fired and cancelled calls, keeping the order of the others, and keeps them for reuse.
    private void PutAwayFinished()
    {
        var kept = 0;
        for (var i = 0; i < invokes.Count; i++)
        {
            var p = invokes[i];
            if (p.Finished)
            {
                PutAway(p);
            }
            else
            {
                invokes[kept++] = p;
            }
        }

        invokes.RemoveRange(kept, invokes.Count - kept);
        for (var i = 0; i < cancelled.Count; i++)
        {
            PutAway(cancelled[i]);
        }

        cancelled.Clear();
    }

    private void PutAway(PendingInvoke p)
    {
        p.Set(null!, string.Empty, 0f, 0f);
        spare.Push(p);
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = world.Clock.FrameCount;
        var probe = world.Probe;
        var mark = probe is null ? 0 : AllocationProbe.Mark();
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            world.ReportException(r.Owner, "routine", e);
            more = false;
        }

        probe?.Since(mark, "routine", r.Body.GetType());

        if (!more || r.IsDone)
        {
            r.IsDone = true;
            return;
        }

        switch (r.Body.Current)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                break;
            case GameSecondsWait g:
                r.Kind = WaitKind.GameSeconds;
                r.WakeTime = world.Clock.Time + g.Duration;
                break;
            case ReusableWait w:
                r.Kind = WaitKind.GameSeconds;
                r.WakeTime = world.Clock.Time + w.Duration;
                break;
            case RealSecondsWait rs:
                r.Kind = WaitKind.RealSeconds;
                r.WakeTime = world.Clock.RealTimeSinceStartup + rs.Duration;
                break;
            case Wait.EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case UntilWait u:
                r.Kind = WaitKind.Until;
                r.Until = u.Condition;
                break;
            case Routine inner:
                r.Kind = WaitKind.Routine;
                r.Waiting = inner;
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.Routine;
                r.Waiting = StartRoutine(r.Owner, nested);
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private sealed class PendingInvoke
    {
        public Component Owner { get; private set; } = null!;

        public string Method { get; private set; } = string.Empty;

        public float Rate { get; private set; }

        public float Due { get; set; }

        /// <summary>Fired (one-shot) or cancelled; dropped from the list at the end of the pass.</summary>
        public bool Finished { get; set; }

        public void Set(Component owner, string method, float due, float rate)
        {
            Owner = owner;
            Method = method;
            Due = due;
            Rate = rate;
            Finished = false;
        }
    }
}
