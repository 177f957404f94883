using System.Runtime.InteropServices;

namespace Marksman.Engine.Diagnostics;

/// <summary>
/// Finds where a frame's managed bytes come from: set on <see cref="Core.World.Probe"/>, the world adds the
/// bytes each engine part of a frame allocated (laps of the frame, in order) and those of each component
/// callback, timed routine and call by name, by the component's type. Off (null) it costs the world a null
/// test per part. Its table is made up front, so recording allocates nothing while it has room.
/// </summary>
public sealed class AllocationProbe
{
    private const int Room = 4096;
    private readonly Dictionary<(string Part, Type? Type), Source> bytes = new(Room);
    private readonly string[] phaseNames = Enum.GetNames<Core.ComponentPhase>();
    private long lapStart;

    /// <summary>The parts and component types seen, with what they allocated: a frame part has no type.</summary>
    public IReadOnlyDictionary<(string Part, Type? Type), Source> Bytes => bytes;

    /// <summary>Starts a frame's laps.</summary>
    public void BeginLaps() => lapStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Closes the lap of the frame part that just ran.</summary>
    public void Lap(string part)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        Add(part, null, now - lapStart);
        lapStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated on this thread so far: the start of a measured call.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>
    /// Books what a component callback allocated since <paramref name="mark"/>. The phases' names are made with the
    /// probe: made lazily, the first callback measured was booked for them.
    /// </summary>
    internal void Since(long mark, Core.ComponentPhase phase, Type type) => Since(mark, phaseNames[(int)phase], type);

    /// <summary>Books what a call of <paramref name="type"/> allocated since <paramref name="mark"/>.</summary>
    public void Since(long mark, string part, Type? type = null) => Add(part, type, GC.GetAllocatedBytesForCurrentThread() - mark);

    public void Add(string part, Type? type, long allocated)
    {
        if (allocated > 0 && (bytes.Count < Room || bytes.ContainsKey((part, type))))
        {
            ref var source = ref CollectionsMarshal.GetValueRefOrAddDefault(bytes, (part, type), out _);
            source.Bytes += allocated;
            source.Times++;
            source.Largest = Math.Max(source.Largest, allocated);
        }
    }

    public void Clear() => bytes.Clear();

    /// <summary>What one source allocated: bytes in all, how many of its calls allocated, the most one call did.</summary>
    public struct Source
    {
        public long Bytes;
        public int Times;
        public long Largest;
    }

    /// <summary>The largest sources, most first, as lines of bytes per frame over <paramref name="frames"/> frames.</summary>
    public List<string> Top(int count, int frames)
    {
        var sorted = new List<KeyValuePair<(string Part, Type? Type), Source>>(bytes);
        sorted.Sort(static (a, b) => b.Value.Bytes.CompareTo(a.Value.Bytes));
        var lines = new List<string>();
        for (var i = 0; i < sorted.Count && i < count; i++)
        {
            var (part, type) = sorted[i].Key;
            var source = sorted[i].Value;
            var perFrame = source.Bytes / (double)Math.Max(1, frames);
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{perFrame,10:0.0} B/frame  {source.Times,6} times, largest {source.Largest,7} B  {part,-14} {(type is null ? "(frame part)" : type.FullName)}"));
        }

        return lines;
    }
}
