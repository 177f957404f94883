using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;

namespace Marksman.Engine.Tests.Performance;

/// <summary>A routine that waits in every way a script waits, and a repeating call by name.</summary>
internal sealed class Heartbeat : Component
{
    public int Beats { get; private set; }

    public int Ticks { get; private set; }

    private readonly ReusableWait wait = new();

    /// <summary>Cycles of a routine whose wait is a different length each time (as many soldiers' own timings are).</summary>
    public int Steps { get; private set; }

    /// <summary>One-shot deferred calls that fired, each arming the next and a call it cancels at once.</summary>
    public int Pulses { get; private set; }

    protected internal override void OnStart()
    {
        StartRoutine(Beat());
        StartRoutine(Stagger());
        InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        Invoke(nameof(Pulse), 0.05f);
    }

    private void Tick() => Ticks++;

    private void Pulse()
    {
        Pulses++;
        Invoke(nameof(Pulse), 0.05f);
        Invoke(nameof(Missed), 1f);
        CancelInvoke(nameof(Missed));
    }

    private void Missed() => Pulses = int.MinValue;

    private IEnumerator Stagger()
    {
        while (true)
        {
            Steps++;
            yield return wait.For(0.05f + (Steps % 97 * 0.0001f));
        }
    }

    private IEnumerator Beat()
    {
        while (true)
        {
            yield return Wait.Seconds(0.25f);
            yield return null;
            yield return Wait.RealSeconds(0.1f);
            yield return Wait.EndOfFrame;
            Beats++;
        }
    }
}
