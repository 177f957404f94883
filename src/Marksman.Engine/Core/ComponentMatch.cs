using System.Runtime.CompilerServices;

namespace Marksman.Engine.Core;

/// <summary>
/// Whether a component is a <typeparamref name="T"/>, for the component lookups. A sealed type (most components)
/// is matched by comparing types: the runtime's type check in shared generic code goes through a process-wide
/// cache of type pairs that grows, in the middle of play, as each new pair is met.
/// </summary>
internal static class ComponentMatch<T>
    where T : class
{
    private static readonly bool Sealed = typeof(T).IsSealed;

    public static bool Holds(Component c, out T match)
    {
        if (c.GetType() == typeof(T))
        {
            match = Unsafe.As<T>(c);
            return true;
        }

        if (!Sealed && c is T t)
        {
            match = t;
            return true;
        }

        match = null!;
        return false;
    }
}
