namespace Marksman.Engine.Animation;

/// <summary>A component that knows its slot in a <see cref="Roster{T}"/>, so leaving it costs no search.</summary>
internal interface IRosterMember
{
    /// <summary>Slot in the roster, or -1 while not in one.</summary>
    int RosterIndex { get; set; }
}

/// <summary>The enabled components of one kind, in no fixed order: joining and leaving are constant time.</summary>
internal sealed class Roster<T>
    where T : class, IRosterMember
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Room for <paramref name="count"/> members, so enabling them later grows nothing.</summary>
    public void Reserve(int count) => items.EnsureCapacity(count);

    public void Add(T item)
    {
        if (item.RosterIndex < 0)
        {
            item.RosterIndex = items.Count;
            items.Add(item);
        }
    }

    /// <summary>Moves the last member into the slot left free.</summary>
    public void Remove(T item)
    {
        var i = item.RosterIndex;
        if (i < 0)
        {
            return;
        }

        var last = items.Count - 1;
        items[i] = items[last];
        items[i].RosterIndex = i;
        items.RemoveAt(last);
        item.RosterIndex = -1;
    }
}
