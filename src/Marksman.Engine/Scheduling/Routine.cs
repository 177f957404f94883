using System.Collections;
using Marksman.Engine.Core;

namespace Marksman.Engine.Scheduling;

/// <summary>A running timed routine, owned by its component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Set once it has been started: a routine made ahead starts once.</summary>
    internal bool Started { get; set; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal float WakeTime { get; set; }

    /// <summary>Frame count of its last step.</summary>
    internal int LastStepFrame { get; set; } = -1;

    internal Routine? Waiting { get; set; }

    internal Func<bool>? Until { get; set; }
}
