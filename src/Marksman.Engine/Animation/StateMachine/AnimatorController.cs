/*
 * Collects states, parameters and transitions by name, then turns them into index-based tables for
 * playback. Add calls append to the lists, and the two dictionaries map each name to its list
 * position. Transitions may name states and parameters that are added later, because Seal is what
 * looks those names up and groups the transitions by source state. Once Seal succeeds, the adding
 * methods and the setters here throw, as do the fluent methods of the transitions, which check
 * through ThrowIfSealed.
 */
using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Animation.Poses;

namespace Marksman.Engine.Animation.StateMachine;

/// <summary>
/// The definition an <see cref="Animator"/> plays: its states, bool parameters, triggers and transitions, over a
/// bone set. Built in code by the content, then shared by every animator that uses it; it is sealed (no more
/// changes) the first time an animator binds it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorTransition> transitions = [];
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Idle" and "idle" are two states.
    /// </summary>
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private AnimatorTransition[] anyState = [];
    /// <summary>
    /// Indexed by source state, and empty until Seal fills it, so TransitionsFrom is only usable
    /// after sealing.
    /// </summary>
    private AnimatorTransition[][] fromState = [];
    private string? defaultState;

    public AnimatorController(string name, BoneSet bones)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bones);
        Name = name;
        Bones = bones;
    }

    public string Name { get; }

    public BoneSet Bones { get; }

    /// <summary>The bones the IK pass of its animators moves; none unless the content gives one.</summary>
    public IKRig? Rig
    {
        get;
        set
        {
            ThrowIfSealed();
            field = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public bool IsSealed { get; private set; }

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string DefaultState
    {
        // Worked out on each read, so the fallback follows the list as it grows. A name set here
        // is not checked until Seal, which lets it be set before its state exists.
        get => defaultState ?? (states.Count > 0 ? states[0].Name : string.Empty);
        set
        {
            ThrowIfSealed();
            defaultState = value;
        }
    }

    public AnimatorState AddState(string name, float lengthSeconds, bool loop, IPoseSource? pose = null)
    {
        ThrowIfSealed();
        if (stateIndex.ContainsKey(name))
        {
            throw new ArgumentException("State \"" + name + "\" already exists.", nameof(name));
        }

        // The constructor rejects an empty name or a length of zero or less before either
        // collection is touched, so a failed call leaves list and dictionary in step. The index
        // passed in must equal the state's position in the list, since fromState is indexed by it.
        var state = new AnimatorState(states.Count, name, lengthSeconds, loop, pose ?? RestPose.Instance);
        stateIndex.Add(name, states.Count);
        states.Add(state);
        return state;
    }

    public AnimatorState AddState(string name, float lengthSeconds, bool loop, PoseFunction pose) =>
        AddState(name, lengthSeconds, loop, new FunctionPose(pose));

    public AnimatorController AddBool(string name, bool initial = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, initial));

    public AnimatorController AddTrigger(string name) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger, false));

    public AnimatorTransition AddTransition(string from, string to)
    {
        // A null source means "any state" in AddTransitionCore, so it is refused here rather than
        // silently widening the transition.
        ArgumentException.ThrowIfNullOrEmpty(from);
        return AddTransitionCore(from, to);
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransitionCore(null, to);

    public int StateIndex(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Resolves names to indices; later changes throw. Called when an animator first binds it.</summary>
    public void Seal()
    {
        if (IsSealed)
        {
            return;
        }

        if (states.Count == 0)
        {
            throw new InvalidOperationException("Controller \"" + Name + "\" has no states.");
        }

        // The index is discarded; the lookup is made only so that an unknown default state throws
        // here.
        _ = StateIndexOrThrow(DefaultState);
        var any = new List<AnimatorTransition>();
        var from = new List<AnimatorTransition>[states.Count];
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = [];
        }

        foreach (var t in transitions)
        {
            // Resolve sets From, so it has to run before the test below; it leaves -1 for a
            // transition from any state. It throws on an unknown state or parameter name.
            t.Resolve(this);
            if (t.From < 0)
            {
                any.Add(t);
            }
            else
            {
                // Each group keeps the order in which transitions were added. Adding Idle to
                // Shoot, any to Hit, then Idle to Run gives Idle the list Shoot, Run and leaves
                // Hit in the any-state list.
                from[t.From].Add(t);
            }
        }

        anyState = [.. any];
        fromState = new AnimatorTransition[states.Count][];
        for (var i = 0; i < from.Length; i++)
        {
            fromState[i] = [.. from[i]];
        }

        // Set last, so if a lookup above throws, the controller stays open to changes and Seal can
        // be called again.
        IsSealed = true;
    }

    internal AnimatorTransition[] AnyStateTransitions => anyState;

    internal AnimatorTransition[] TransitionsFrom(int state) => fromState[state];

    internal int StateIndexOrThrow(string name)
    {
        var i = StateIndex(name);
        return i >= 0 ? i : throw new InvalidOperationException("Controller \"" + Name + "\" has no state \"" + name + "\".");
    }

    internal void ThrowIfSealed()
    {
        if (IsSealed)
        {
            throw new InvalidOperationException("Controller \"" + Name + "\" is in use and can no longer change.");
        }
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        ThrowIfSealed();
        ArgumentException.ThrowIfNullOrEmpty(parameter.Name);
        if (parameterIndex.ContainsKey(parameter.Name))
        {
            throw new ArgumentException("Parameter \"" + parameter.Name + "\" already exists.", nameof(parameter));
        }

        // The stored index is the parameter's position in the list. Transitions use the same
        // number to index the array of current values they test, so that array must follow the
        // order of Parameters.
        parameterIndex.Add(parameter.Name, parameters.Count);
        parameters.Add(parameter);
        return this;
    }

    private AnimatorTransition AddTransitionCore(string? from, string to)
    {
        ThrowIfSealed();
        ArgumentException.ThrowIfNullOrEmpty(to);
        // The transition joins the list before its caller has chained any conditions; they are
        // read from it when Seal resolves it.
        var t = new AnimatorTransition(this, from, to);
        transitions.Add(t);
        return t;
    }
}
