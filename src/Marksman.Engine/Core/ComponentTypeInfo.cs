using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Marksman.Engine.Core;

/// <summary>
/// What a component type overrides and its methods by name, resolved once per type to cached delegates,
/// so calls by name cost no reflection per call.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    private static readonly MethodInfo MakeActionMethod =
        typeof(ComponentTypeInfo).GetMethod(nameof(MakeAction), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly MethodInfo MakeRoutineMethod =
        typeof(ComponentTypeInfo).GetMethod(nameof(MakeRoutine), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly Type type;
    private readonly ConcurrentDictionary<string, Action<Component, object?>?> byName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator>?> routines = new(StringComparer.Ordinal);

    private readonly Func<string, Action<Component, object?>?> resolve;
    private readonly Func<string, Func<Component, IEnumerator>?> resolveRoutine;

    private ComponentTypeInfo(Type type)
    {
        this.type = type;
        // Cached once, so a call by name allocates no delegate per call.
        resolve = Resolve;
        resolveRoutine = ResolveRoutine;
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasGui = Overrides(type, nameof(Component.OnGui));
        CloneFields = CollectCloneFields(type);
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasGui { get; }

    /// <summary>Fields a template copy must remap (references to objects, transforms and components, and arrays or lists of them).</summary>
    public FieldInfo[] CloneFields { get; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    public bool TryCall(Component target, string method, object? argument)
    {
        var call = byName.GetOrAdd(method, resolve);
        if (call == null)
        {
            return false;
        }

        call(target, argument);
        return true;
    }

    public Func<Component, IEnumerator>? GetRoutineMethod(string method) => routines.GetOrAdd(method, resolveRoutine);

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, InstanceMembers, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    private static FieldInfo[] CollectCloneFields(Type type)
    {
        var result = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(InstanceMembers | BindingFlags.DeclaredOnly))
            {
                if (NeedsRemap(f.FieldType))
                {
                    result.Add(f);
                }
            }
        }

        return [.. result];
    }

    internal static bool IsSceneReference(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static bool NeedsRemap(Type t)
    {
        if (IsSceneReference(t))
        {
            return true;
        }

        if (t.IsArray)
        {
            return IsSceneReference(t.GetElementType()!);
        }

        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)
            && IsSceneReference(t.GetGenericArguments()[0]);
    }

    private Action<Component, object?>? Resolve(string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMembers | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var ps = m.GetParameters();
                if (ps.Length == 0 && m.ReturnType == typeof(void))
                {
                    var act = (Action<Component>)MakeActionMethod.MakeGenericMethod(t).Invoke(null, [m])!;
                    return (c, _) => act(c);
                }

                if (ps.Length == 0 && m.ReturnType == typeof(IEnumerator))
                {
                    var r = (Func<Component, IEnumerator>)MakeRoutineMethod.MakeGenericMethod(t).Invoke(null, [m])!;
                    return (c, _) => c.StartRoutine(r(c));
                }

                if (ps.Length == 1)
                {
                    var method = m;
                    return (c, arg) => method.Invoke(c, [arg]);
                }
            }
        }

        return null;
    }

    private Func<Component, IEnumerator>? ResolveRoutine(string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, InstanceMembers | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            {
                return (Func<Component, IEnumerator>)MakeRoutineMethod.MakeGenericMethod(t).Invoke(null, [m])!;
            }
        }

        return null;
    }

    private static Action<Component> MakeAction<T>(MethodInfo m)
        where T : class
    {
        var d = (Action<T>)m.CreateDelegate(typeof(Action<T>));
        return c => d((T)(object)c);
    }

    private static Func<Component, IEnumerator> MakeRoutine<T>(MethodInfo m)
        where T : class
    {
        var d = (Func<T, IEnumerator>)m.CreateDelegate(typeof(Func<T, IEnumerator>));
        return c => d((T)(object)c);
    }
}
