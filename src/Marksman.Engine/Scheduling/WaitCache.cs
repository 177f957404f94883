namespace Marksman.Engine.Scheduling;

/// <summary>
/// Recently asked-for waits by duration. Waits are immutable, so a routine that yields the same duration every
/// cycle gets the same object back and allocates nothing; a small direct-mapped table keeps the memory bounded
/// when durations vary, and a miss only costs the allocation the caller would have made anyway.
/// </summary>
internal sealed class WaitCache<T>(Func<float, T> create)
    where T : Wait
{
    private const int Slots = 64;
    private readonly T?[] slots = new T?[Slots];

    public T Get(float seconds, Func<T, float> durationOf)
    {
        var index = (int)((uint)BitConverter.SingleToInt32Bits(seconds) * 2654435761u >> 26) & (Slots - 1);
        var hit = Volatile.Read(ref slots[index]);
        if (hit != null && durationOf(hit).Equals(seconds))
        {
            return hit;
        }

        var made = create(seconds);
        Volatile.Write(ref slots[index], made);
        return made;
    }
}
