using Marksman.Engine.Scenes;

namespace Marksman.Engine.Core;

/// <summary>
/// A named, tagged object in a scene (or in a template) with a transform and components.
/// Made by <see cref="World.CreateObject"/>, <see cref="World.CreateTemplate"/> or <see cref="World.Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private string tag = Tags.Untagged;
    private bool activeSelf = true;

    internal SceneObject(World world, string name, Scene? scene, bool isTemplate)
    {
        World = world;
        Name = name;
        Scene = scene;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene it lives in; null for template objects.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Part of a template hierarchy: never created, started or found by scene lookups.</summary>
    public bool IsTemplate { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The world has brought it to life: its components are created while it is active.</summary>
    internal bool Live { get; set; }

    internal bool DestroyQueued { get; set; }

    public int Layer { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag)
            {
                return;
            }

            World.TagIndex.Retag(this, tag, value);
            tag = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshHierarchyState();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"Cannot create component {type.Name}", nameof(type)));
        Attach(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (ComponentMatch<T>.Holds(components[i], out var t) && !components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (ComponentMatch<T>.Holds(components[i], out var t) && !components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>First component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>First component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Calls the named method on every component of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        var any = false;
        for (var i = 0; i < components.Count; i++)
        {
            any |= components[i].InvokeByName(method, argument);
        }

        if (!any && requireReceiver)
        {
            World.Log.Warning($"SendMessage {method} has no receiver on '{Name}'");
        }
    }

    /// <summary>Calls the named method on this object and all its descendants.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        SendMessage(method, argument);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.BroadcastMessage(method, argument);
        }
    }

    public override string ToString() => Name;

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    internal void AttachCloned(Component c)
    {
        c.Owner = this;
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void OnParentChanged()
    {
        Scene?.OnParentChanged(this);
        RefreshHierarchyState();
    }

    /// <summary>Recomputes the active-in-hierarchy state of this subtree and fires the callbacks of changes.</summary>
    internal void RefreshHierarchyState()
    {
        if (IsDestroyed)
        {
            return;
        }

        // The whole subtree is settled first, so a callback sees every object below as it now is.
        SettleActiveState();

        // Rigid bodies come to life before the other components of the subtree and go after them, so an enable
        // or disable callback on the same object or above finds its body in the simulation.
        var on = ActiveInHierarchy;
        RefreshComponents(comesFirst: on);
        RefreshComponents(comesFirst: !on);
    }

    private void SettleActiveState()
    {
        var parent = Transform.Parent;
        var want = activeSelf && (parent == null || parent.Owner.ActiveInHierarchy);
        if (want != ActiveInHierarchy)
        {
            ActiveInHierarchy = want;
            if (!want)
            {
                World.Scheduler.StopRoutinesOf(this);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Owner.IsDestroyed)
            {
                children[i].Owner.SettleActiveState();
            }
        }
    }

    private void RefreshComponents(bool comesFirst)
    {
        if (IsDestroyed)
        {
            return;
        }

        // Components first, so a parent's creation callbacks run before its children's.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].ComesToLifeFirst == comesFirst)
            {
                components[i].RefreshState();
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Owner.RefreshComponents(comesFirst);
        }
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        }

        c.Owner = this;
        components.Add(c);
        World.Register(c);
        c.RefreshState();
    }
}
