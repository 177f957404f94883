namespace Marksman.Engine.Animation.StateMachine;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions hold and, with an exit
/// time, once the source state's normalized time has reached it. Triggers it tests are cleared when it fires.
/// Built fluently: <c>controller.AddTransition("Idle", "Shoot").OnTrigger("Shoot").Fade(0.1f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private int[] parameterIndices = [];
    private bool[] expected = [];
    private bool[] isTrigger = [];

    internal AnimatorTransition(AnimatorController owner, string? from, string to)
    {
        Owner = owner;
        FromName = from;
        ToName = to;
    }

    /// <summary>The source state's name, or null for a transition from any state.</summary>
    public string? FromName { get; }

    public string ToName { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the source state from which the transition may fire; negative for none.</summary>
    public float ExitTime { get; private set; } = -1f;

    public bool HasExitTime => ExitTime >= 0f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; private set; } = 0.15f;

    /// <summary>For any-state transitions: may fire while the target is already the current state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal AnimatorController Owner { get; }

    internal int From { get; private set; } = -1;

    internal int To { get; private set; } = -1;

    public AnimatorTransition When(string boolParameter, bool value = true)
    {
        AddCondition(new AnimatorCondition(boolParameter, value));
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger)
    {
        AddCondition(new AnimatorCondition(trigger, true));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        Owner.ThrowIfSealed();
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Owner.ThrowIfSealed();
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        Owner.ThrowIfSealed();
        CanTransitionToSelf = true;
        return this;
    }

    internal void Resolve(AnimatorController controller)
    {
        From = FromName == null ? -1 : controller.StateIndexOrThrow(FromName);
        To = controller.StateIndexOrThrow(ToName);
        parameterIndices = new int[conditions.Count];
        expected = new bool[conditions.Count];
        isTrigger = new bool[conditions.Count];
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = controller.ParameterIndex(conditions[i].Parameter);
            if (p < 0)
            {
                throw new InvalidOperationException(
                    "Transition " + (FromName ?? "any state") + " -> " + ToName + " tests unknown parameter \""
                    + conditions[i].Parameter + "\".");
            }

            parameterIndices[i] = p;
            expected[i] = conditions[i].Value;
            isTrigger[i] = controller.Parameters[p].Kind == AnimatorParameterKind.Trigger;
        }
    }

    /// <summary>True when every condition holds on the given parameter values.</summary>
    internal bool ConditionsHold(bool[] values)
    {
        for (var i = 0; i < parameterIndices.Length; i++)
        {
            if (values[parameterIndices[i]] != expected[i])
            {
                return false;
            }
        }

        return true;
    }

    internal void ConsumeTriggers(bool[] values)
    {
        for (var i = 0; i < parameterIndices.Length; i++)
        {
            if (isTrigger[i])
            {
                values[parameterIndices[i]] = false;
            }
        }
    }

    private void AddCondition(AnimatorCondition condition)
    {
        Owner.ThrowIfSealed();
        ArgumentException.ThrowIfNullOrEmpty(condition.Parameter);
        conditions.Add(condition);
    }
}
