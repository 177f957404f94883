using System.Runtime.InteropServices;

namespace Marksman.Engine.Rendering;

/// <summary>
/// An unordered set of components with constant-time add and remove (swap-remove by a kept index) and
/// allocation-free iteration as a span.
/// </summary>
public sealed class RegisteredSet<T>
    where T : class
{
    private readonly List<T> items = [];
    private readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    /// <summary>How many members it has room for before it grows: what a built scene was sized for, with its waves.</summary>
    public int Capacity => items.Capacity;

    /// <summary>The members in no particular order. Do not hold on to the span across changes.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public bool Contains(T item) => indices.ContainsKey(item);

    /// <summary>Makes room for <paramref name="count"/> members, so adding up to that many allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        items.EnsureCapacity(count);
        indices.EnsureCapacity(count);
    }

    public void Add(T item)
    {
        if (indices.TryAdd(item, items.Count))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (!indices.Remove(item, out var index))
        {
            return;
        }

        var last = items.Count - 1;
        if (index != last)
        {
            var moved = items[last];
            items[index] = moved;
            indices[moved] = index;
        }

        items.RemoveAt(last);
    }
}
