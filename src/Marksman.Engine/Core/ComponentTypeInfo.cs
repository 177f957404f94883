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

    private static readonly MethodInfo MakeOneArgumentMethod =
        typeof(ComponentTypeInfo).GetMethod(nameof(MakeOneArgument), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly MethodInfo MakeRoutineMethod =
        typeof(ComponentTypeInfo).GetMethod(nameof(MakeRoutine), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    private readonly Type type;
    private readonly ConcurrentDictionary<string, Action<Component, object?>?> byName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<Component, IEnumerator>?> routines = new(StringComparer.Ordinal);

    private readonly Dictionary<string, MethodInfo> callable;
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
        callable = CollectCallable(type);

        // The type's own methods (the game's, not the engine's) are bound now, as the type is first met while a
        // scene or level is built: a first call by name in play ("OnHit", a tween's completion) binds nothing.
        foreach (var (name, m) in callable)
        {
            if (m.DeclaringType?.Assembly != EngineAssembly)
            {
                byName.TryAdd(name, Resolve(name));
            }
        }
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
        // A name the type has no method for (a message sent to every component of an object) is not cached, so
        // it adds nothing to the table in play.
        if (!callable.ContainsKey(method))
        {
            return false;
        }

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

    // The methods a call by name can reach, by name: the first fitting one from the most derived type down. Read
    // once when the type is first met (as a scene is built), so the first call of a name in play (the first hit's
    // "OnHit" on each of the player's components) searches no method lists.
    private static Dictionary<string, MethodInfo> CollectCallable(Type type)
    {
        var result = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(InstanceMembers | BindingFlags.DeclaredOnly))
            {
                if (!m.IsGenericMethodDefinition && !result.ContainsKey(m.Name) && Fits(m))
                {
                    result.Add(m.Name, m);
                }
            }
        }

        return result;
    }

    private static bool Fits(MethodInfo m)
    {
        var count = m.GetParameters().Length;
        return count == 1 || (count == 0 && (m.ReturnType == typeof(void) || m.ReturnType == typeof(IEnumerator)));
    }

    private Action<Component, object?>? Resolve(string name)
    {
        if (!callable.TryGetValue(name, out var m))
        {
            return null;
        }

        var declaring = m.DeclaringType!;
        var ps = m.GetParameters();
        if (ps.Length == 1)
        {
            var parameter = ps[0].ParameterType;
            if (parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike || parameter.ContainsGenericParameters)
            {
                return (c, arg) => m.Invoke(c, [arg]);
            }

            return (Action<Component, object?>)MakeOneArgumentMethod.MakeGenericMethod(declaring, parameter).Invoke(null, [m])!;
        }

        if (m.ReturnType == typeof(void))
        {
            var act = (Action<Component>)MakeActionMethod.MakeGenericMethod(declaring).Invoke(null, [m])!;
            return (c, _) => act(c);
        }

        var r = (Func<Component, IEnumerator>)MakeRoutineMethod.MakeGenericMethod(declaring).Invoke(null, [m])!;
        return (c, _) => c.StartRoutine(r(c));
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

    // A typed delegate, so a call with an argument makes no argument array; null stands for the default value.
    private static Action<Component, object?> MakeOneArgument<T, TArgument>(MethodInfo m)
        where T : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = (Action<T, TArgument>)m.CreateDelegate(typeof(Action<T, TArgument>));
            return (c, arg) => d((T)(object)c, arg is null ? default! : (TArgument)arg);
        }

        return (c, arg) => m.Invoke(c, [arg]);
    }

    private static Func<Component, IEnumerator> MakeRoutine<T>(MethodInfo m)
        where T : class
    {
        var d = (Func<T, IEnumerator>)m.CreateDelegate(typeof(Func<T, IEnumerator>));
        return c => d((T)(object)c);
    }
}
