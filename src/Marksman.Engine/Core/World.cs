using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;
using Marksman.Engine.Scenes;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Storage;
using Marksman.Engine.Tweens;
using Marksman.Engine.Ui;

namespace Marksman.Engine.Core;

/// <summary>
/// Everything one running game needs: the clock, scenes, services and every live component.
/// One frame (<see cref="Frame"/>) runs, in order: input sampled, pointer routed to the UI, fixed steps for the
/// scaled time that passed (fixed callbacks, physics step, trigger and collision callbacks), starts, updates,
/// deferred calls and routines that came due, tweens and path movers, late updates, animators and inverse
/// kinematics, the immediate-mode GUI pass, end-of-frame routines, destroys, and a requested scene switch.
/// </summary>
public sealed partial class World
{
    /// <summary>Most fixed steps one frame may run, so a slow frame cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<Component> updates = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> guis = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startsNow = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(SceneObject Obj, float Due)> delayedDestroys = [];
    private readonly List<(Component Comp, float Due)> delayedComponentDestroys = [];
    private bool needsCompaction;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new EngineLog();
        Store = options.Store ?? new MemoryIntStore();
        Devices = options.Devices ?? new NullDevices();
        Random = new RandomSource(options.Seed);
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        TagIndex = new TagIndex();
        Scenes = new SceneManager(this, options.Scenes ?? new SceneRegistry());
        Input = new InputSystem(options.InputBackend ?? new ScriptedInput());
        ScreenSize = options.ScreenSize;
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Animation = new AnimationSystem(this);
        Navigation = new NavigationSystem(this);
        Tweens = new TweenSystem(this);
    }

    public EngineLog Log { get; }

    public IIntStore Store { get; }

    public IDeviceServices Devices { get; }

    public RandomSource Random { get; }

    public Clock Clock { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public AnimationSystem Animation { get; }

    public NavigationSystem Navigation { get; }

    public TweenSystem Tweens { get; }

    /// <summary>The services the host and the game register for this world's components (see <see cref="WorldServices"/>).</summary>
    public WorldServices Services { get; } = new();

    /// <summary>The window's size in pixels (the headless host keeps the reference size).</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Set while a scene builder runs: objects made then come to life when the build ends.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>Count of exceptions thrown by callbacks and caught by the world.</summary>
    public int ExceptionCount { get; private set; }

    internal TagIndex TagIndex { get; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        Probe?.BeginLaps();
        Clock.BeginFrame(realDelta);
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        Probe?.Lap("input");
        Ui.ProcessPointer();
        Probe?.Lap("pointer");
        RunFixedSteps();
        Probe?.Lap("fixed steps");
        RunStarts();
        Probe?.Lap("starts");
        RunList(updates, ComponentPhase.Update);
        Probe?.Lap("updates");
        Scheduler.RunDue();
        Probe?.Lap("scheduler");
        Tweens.Update();
        Probe?.Lap("tweens");
        RunList(lateUpdates, ComponentPhase.LateUpdate);
        Probe?.Lap("late updates");
        Animation.Update();
        Probe?.Lap("animation");
        Ui.BeginGuiPass();
        RunList(guis, ComponentPhase.Gui);
        Probe?.Lap("gui");
        Scheduler.RunEndOfFrame();
        Probe?.Lap("end of frame");
        Audio.Update();
        Probe?.Lap("audio");
        ProcessDestroys();
        Probe?.Lap("destroys");
        Scenes.ProcessPending();
        Compact();
        Probe?.Lap("scene switch");
    }

    /// <summary>Where the frames' bytes go, while a bench or a diagnostic run asks (null: off, and free).</summary>
    public AllocationProbe? Probe { get; set; }

    // ---- objects ----

    /// <summary>Makes an object in the active scene, or under <paramref name="parent"/> (in its scene or template).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var isTemplate = parent?.Owner.IsTemplate ?? false;
        var scene = isTemplate ? null : parent?.Owner.Scene ?? Scenes.ActiveScene;
        var o = new SceneObject(this, name, scene, isTemplate);
        if (!isTemplate)
        {
            TagIndex.Add(o);
        }

        if (parent != null)
        {
            o.Transform.SetParent(parent, false);
        }
        else
        {
            scene?.AddRoot(o);
        }

        o.Live = !isTemplate && !IsBuilding && (parent == null || parent.Owner.Live);
        o.RefreshHierarchyState();
        return o;
    }

    internal SceneObject CreateDetached(string name, Scene? scene, bool isTemplate)
    {
        var o = new SceneObject(this, name, scene, isTemplate);
        if (!isTemplate)
        {
            TagIndex.Add(o);
        }

        return o;
    }

    /// <summary>
    /// Makes the root of a template: a hierarchy outside every scene, copied by <see cref="Instantiate"/>. It belongs
    /// to the active scene (the one being built, during a build) and is destroyed when that scene is unloaded, so
    /// whatever keeps templates by reference can tell that they are gone.
    /// </summary>
    public SceneObject CreateTemplate(string name)
    {
        var template = new SceneObject(this, name, null, true);
        Scenes.ActiveScene.AddTemplate(template);
        return template;
    }

    /// <summary>Copies a hierarchy with its components and remaps references that point inside it.</summary>
    public SceneObject Instantiate(SceneObject source, Vector3? position = null, Quaternion? rotation = null,
        Transform? parent = null) => Templates.Copy(this, source, position, rotation, parent);

    public T Instantiate<T>(T source, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        where T : Component
    {
        var copy = Instantiate(source.Owner, position, rotation, parent);
        var index = IndexOf(source.Owner, source);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Clock.Time + delay));
        }
        else if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            destroyQueue.Add(obj);
        }
    }

    public void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedComponentDestroys.Add((component, Clock.Time + delay));
        }
        else
        {
            componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.Owner;
        Scenes.MoveToPersistent(root);
    }

    // ---- lookups ----

    public SceneObject? FindWithTag(string tag) => TagIndex.First(tag);

    public void FindAllWithTag(string tag, List<SceneObject> results) => TagIndex.All(tag, results);

    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        TagIndex.All(tag, list);
        return [.. list];
    }

    /// <summary>An active object by name, searching every loaded scene.</summary>
    public SceneObject? Find(string name)
    {
        // Index loops: foreach over the read-only list interfaces boxes an enumerator on every call.
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = FindByName(roots[r], name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = roots[r].GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        // Index loops: foreach over the read-only list interfaces boxes an enumerator on every call.
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                roots[r].GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return [.. list];
    }

    /// <summary>Quits the application through the device layer.</summary>
    public void Quit() => Devices.Quit();

    // ---- internals used by components and scenes ----

    internal void Register(Component c)
    {
        if (c.Owner.IsTemplate)
        {
            return;
        }

        var info = c.TypeInfo;
        if (info.HasUpdate)
        {
            updates.Add(c);
        }

        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            lateUpdates.Add(c);
        }

        if (info.HasGui)
        {
            guis.Add(c);
        }
    }

    internal void QueueStart(Component c)
    {
        if (!c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    internal void Call(Component c, ComponentPhase phase)
    {
        var probe = Probe;
        var mark = probe is null ? 0 : AllocationProbe.Mark();
        try
        {
            switch (phase)
            {
                case ComponentPhase.Create: c.OnCreate(); break;
                case ComponentPhase.Enable: c.OnEnable(); break;
                case ComponentPhase.Disable: c.OnDisable(); break;
                case ComponentPhase.Start: c.OnStart(); break;
                case ComponentPhase.Update: c.OnUpdate(); break;
                case ComponentPhase.FixedUpdate: c.OnFixedUpdate(); break;
                case ComponentPhase.LateUpdate: c.OnLateUpdate(); break;
                case ComponentPhase.Gui: c.OnGui(); break;
                case ComponentPhase.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(c, phase.ToString(), e);
        }

        probe?.Since(mark, phase, c.GetType());
    }

    internal void Guard<TState>(Component c, TState state, Action<Component, TState> action)
    {
        var probe = Probe;
        var mark = probe is null ? 0 : AllocationProbe.Mark();
        try
        {
            action(c, state);
        }
        catch (Exception e)
        {
            ReportException(c, "call", e);
        }

        probe?.Since(mark, "call", c.GetType());
    }

    internal void ReportException(Component c, string where, Exception e)
    {
        ExceptionCount++;
        Log.Error($"Exception in {c.GetType().Name} ({where}) on '{c.Owner?.Name}': {e}");
    }

    /// <summary>Marks an object and its subtree live (after a scene build or a copy) and creates its components.</summary>
    internal void BringToLife(SceneObject root)
    {
        MarkLive(root);
        root.RefreshHierarchyState();
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].ForceDisabledForDestroy();
        }

        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].Owner);
        }

        for (var i = 0; i < comps.Count; i++)
        {
            FinishComponent(comps[i]);
        }

        o.IsDestroyed = true;
        Scheduler.StopRoutinesOf(o);
        TagIndex.Remove(o);
        o.Scene?.RemoveRoot(o);
        o.Transform.DetachFromParent();
        needsCompaction = true;
    }

    private static SceneObject? FindByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindByName(children[i].Owner, name);
            if (f != null)
            {
                return f;
            }
        }

        return null;
    }

    private static int IndexOf(SceneObject o, Component c)
    {
        for (var i = 0; i < o.Components.Count; i++)
        {
            if (o.Components[i] == c)
            {
                return i;
            }
        }

        throw new ArgumentException("component not on its object", nameof(c));
    }

    private static void MarkLive(SceneObject o)
    {
        if (o.IsTemplate || o.IsDestroyed)
        {
            return;
        }

        o.Live = true;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkLive(children[i].Owner);
        }
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.ForceDisabledForDestroy();
        if (c.Created)
        {
            Call(c, ComponentPhase.Destroy);
        }
        else
        {
            c.ReleaseAhead();
        }

        c.IsDestroyed = true;
        Scheduler.CancelAllOf(c);
        needsCompaction = true;
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.FixedTime += Clock.FixedDeltaTime;
            Clock.InFixedStep = true;
            RunList(fixedUpdates, ComponentPhase.FixedUpdate);
            var mark = Probe is null ? 0 : AllocationProbe.Mark();
            Physics.Step(Clock.FixedDeltaTime);
            Probe?.Since(mark, "physics step");
            Clock.InFixedStep = false;
            Physics.DispatchEvents();
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            Clock.FixedAccumulator = 0f;
        }
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        startsNow.AddRange(startQueue);
        startQueue.Clear();
        for (var i = 0; i < startsNow.Count; i++)
        {
            var c = startsNow[i];
            c.StartQueued = false;
            if (c.LiveEnabled && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                Call(c, ComponentPhase.Start);
            }
        }

        startsNow.Clear();
    }

    private void RunList(List<Component> list, ComponentPhase phase)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.LiveEnabled && c.Started && !c.IsDestroyed)
            {
                Call(c, phase);
            }
        }
    }

    private void ProcessDestroys()
    {
        var now = Clock.Time;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                Destroy(delayedDestroys[i].Obj);
                delayedDestroys.RemoveAt(i);
            }
        }

        for (var i = delayedComponentDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedComponentDestroys[i].Due <= now)
            {
                componentDestroyQueue.Add(delayedComponentDestroys[i].Comp);
                delayedComponentDestroys.RemoveAt(i);
            }
        }

        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            FinishComponent(c);
            c.Owner.RemoveComponent(c);
        }

        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        updates.RemoveAll(static c => c.IsDestroyed);
        fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        lateUpdates.RemoveAll(static c => c.IsDestroyed);
        guis.RemoveAll(static c => c.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Obj.IsDestroyed);
    }
}
