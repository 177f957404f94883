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
    private readonly Dictionary<(string Part, Type? Type), long> bytes = new(Room);
    private long lapStart;

    /// <summary>The parts and component types seen, with their bytes: a frame part has no type.</summary>
    public IReadOnlyDictionary<(string Part, Type? Type), long> Bytes => bytes;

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

    /// <summary>Books what a call of <paramref name="type"/> allocated since <paramref name="mark"/>.</summary>
    public void Since(long mark, string part, Type? type = null) => Add(part, type, GC.GetAllocatedBytesForCurrentThread() - mark);

    public void Add(string part, Type? type, long allocated)
    {
        if (allocated > 0 && (bytes.Count < Room || bytes.ContainsKey((part, type))))
        {
            CollectionsMarshal.GetValueRefOrAddDefault(bytes, (part, type), out _) += allocated;
        }
    }

    public void Clear() => bytes.Clear();

    /// <summary>The largest sources, most first, as lines of bytes per frame over <paramref name="frames"/> frames.</summary>
    public List<string> Top(int count, int frames)
    {
        var sorted = new List<KeyValuePair<(string Part, Type? Type), long>>(bytes);
        sorted.Sort(static (a, b) => b.Value.CompareTo(a.Value));
        var lines = new List<string>();
        for (var i = 0; i < sorted.Count && i < count; i++)
        {
            var (part, type) = sorted[i].Key;
            var perFrame = sorted[i].Value / (double)Math.Max(1, frames);
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{perFrame,10:0.0} B/frame  {part,-14} {(type is null ? "(frame part)" : type.FullName)}"));
        }

        return lines;
    }
}
