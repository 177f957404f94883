using System.Collections;
using Marksman.Engine.Scheduling;

namespace Marksman.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The world calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time its object is active in a live scene (at scene load: before any
/// component of the scene starts).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the combined state (component enabled, object and all
/// ancestors active) changes, and only then.</item>
/// <item><see cref="OnStart"/> once, in the start phase of the frame after it was first enabled, before its first update.</item>
/// <item>Per frame: <see cref="OnFixedUpdate"/> (each fixed step), <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>,
/// <see cref="OnGui"/> (immediate-mode pass), while enabled and started.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame it was destroyed in, if it had been created.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshState();
        }
    }

    public bool IsActiveAndEnabled => LiveEnabled;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Shortcut for the owner's name.</summary>
    public string Name => Owner.Name;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool LiveEnabled { get; private set; }

    internal bool StartQueued { get; set; }

    /// <summary>Comes to life before the other components of a subtree that is switched on, and goes after them.</summary>
    internal virtual bool ComesToLifeFirst => false;

    internal ComponentTypeInfo TypeInfo => typeInfo ??= ComponentTypeInfo.For(GetType());

    private ComponentTypeInfo? typeInfo;

    // ---- lifecycle, overridden by behaviours ----

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>The immediate-mode GUI pass, also run headless.</summary>
    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    // ---- contacts, called after the physics step that found them ----

    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Physics.Collision collision)
    {
    }

    // ---- the pointer on this object's colliders (when no UI element took it) ----

    protected internal virtual void OnPointerDown()
    {
    }

    protected internal virtual void OnPointerDrag()
    {
    }

    protected internal virtual void OnPointerUp()
    {
    }

    /// <summary>Called on a fresh copy made from a template, after its references were remapped.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }

    /// <summary>
    /// Makes now, while a scene or level loads, what this engine part would otherwise make in the frame it first
    /// runs (simulation bodies, pose buffers, particle room). Whatever its object's state: nothing a game sees.
    /// </summary>
    internal virtual void PrepareAhead()
    {
    }

    /// <summary>Lets go what <see cref="PrepareAhead"/> made, for a component destroyed without ever coming to life.</summary>
    internal virtual void ReleaseAhead()
    {
    }

    // ---- scheduling: deferred calls by name, timed routines, messages ----

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => World.Scheduler.AddInvoke(this, method, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) =>
        World.Scheduler.AddInvoke(this, method, delay, rate);

    public void CancelInvoke(string method) => World.Scheduler.CancelInvoke(this, method);

    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string method) => World.Scheduler.IsInvoking(this, method);

    /// <summary>Starts a timed routine; its first step runs at once. It stops when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Scheduler.StartRoutine(this, routine);

    /// <summary>
    /// Makes a routine without starting it, for a part prepared ahead (while its level loads) that starts it when
    /// it comes on in the middle of play: <see cref="StartRoutine(Routine)"/> then makes nothing in that frame.
    /// </summary>
    public Routine PrepareRoutine(IEnumerator routine) => new(this, routine);

    /// <summary>Starts a routine made by <see cref="PrepareRoutine"/> of this component; a routine starts once.</summary>
    public Routine StartRoutine(Routine prepared)
    {
        if (prepared.Owner != this)
        {
            World.Log.Warning($"{GetType().Name} on '{Owner.Name}' cannot start a routine prepared by another component");
            return prepared;
        }

        return World.Scheduler.Start(prepared);
    }

    /// <summary>Starts the named method returning an iterator as a routine.</summary>
    public Routine? StartRoutine(string method)
    {
        var e = TypeInfo.GetRoutineMethod(method);
        if (e == null)
        {
            World.Log.Warning($"No routine named {method} on {GetType().Name}");
            return null;
        }

        return StartRoutine(e(this));
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            World.Scheduler.StopRoutine(routine);
        }
    }

    public void StopAllRoutines() => World.Scheduler.StopRoutinesOf(this);

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Owner.GetComponentInParent<T>();

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    public override string ToString() => $"{Owner?.Name}:{GetType().Name}";

    /// <summary>Calls a method of this component by name; true when it had one.</summary>
    internal bool InvokeByName(string method, object? argument)
    {
        if (IsDestroyed)
        {
            return false;
        }

        return TypeInfo.TryCall(this, method, argument);
    }

    /// <summary>Brings the created and enabled state in line with the object's and the component's flags.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed || !Owner.Live)
        {
            return;
        }

        if (!Created)
        {
            if (!Owner.ActiveInHierarchy)
            {
                return;
            }

            Created = true;
            World.Call(this, ComponentPhase.Create);
            if (IsDestroyed)
            {
                return;
            }
        }

        var want = enabled && Owner.ActiveInHierarchy && !IsDestroyed;
        if (want == LiveEnabled)
        {
            return;
        }

        LiveEnabled = want;
        if (want)
        {
            if (!Started)
            {
                World.QueueStart(this);
            }

            World.Call(this, ComponentPhase.Enable);
        }
        else
        {
            World.Call(this, ComponentPhase.Disable);
        }
    }

    internal void ForceDisabledForDestroy()
    {
        if (LiveEnabled)
        {
            LiveEnabled = false;
            World.Call(this, ComponentPhase.Disable);
        }
    }

    internal void ResetForClone()
    {
        Owner = null!;
        Created = false;
        Started = false;
        LiveEnabled = false;
        StartQueued = false;
        IsDestroyed = false;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
