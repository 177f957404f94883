/*
 * Supplies a probe component whose counters and routines let the scheduling tests see when
 * deferred calls and routine steps happen. Tick, TickAndStop and Other are reached through their
 * names as strings, so renaming one breaks tests without a compile error.
 */
using System.Collections;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Scheduling;

/// <summary>Methods reached by name and small routines that write to the journal.</summary>
internal class Ticker : Probe
{
    public int Ticks { get; private set; }

    public int Others { get; private set; }

    /// <summary>
    /// Records the frame before yielding, so the start call adds the first entry. It has no end of
    /// its own and runs until it is stopped or its owner goes.
    /// </summary>
    public IEnumerator CountFrames(List<int> frames)
    {
        while (true)
        {
            frames.Add(World.Clock.FrameCount);
            yield return null;
        }
    }

    public IEnumerator WaitThenNote(Wait wait, string label)
    {
        yield return wait;
        Note(label);
    }

    public IEnumerator EndOfFrameNote()
    {
        Note("Before");
        yield return Wait.EndOfFrame;
        Note("EndOfFrame");
    }

    public IEnumerator Outer()
    {
        Note("OuterBegin");
        // Yielding another enumerator makes this routine wait until the inner one has finished, so
        // "Inner" is written before "OuterEnd".
        yield return WaitThenNote(Wait.Seconds(0.1f), "Inner");
        Note("OuterEnd");
    }

    protected internal override void OnGui() => Note("Gui");

    private void Tick() => Ticks++;

    private void TickAndStop()
    {
        Ticks++;
        // Cancels the repeating entry from inside its own call, which changes the pending calls
        // while they are being fired.
        CancelInvoke(nameof(TickAndStop));
    }

    private void Other() => Others++;
}
