using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// A view's opaque draws put in order, nearest first: a software rasteriser tests depth before it shades, so
/// a surface behind one already drawn costs little, and drawn the other way round each hidden pixel is shaded
/// twice. A draw is placed by the nearest point of its bounding sphere, so the ground and the hills, which
/// reach to the eye, go first and everything standing behind a hill is tested away. The entries are kept
/// between frames: no allocation once warm.
/// </summary>
public sealed class OpaqueQueue
{
    private static readonly Comparison<Entry> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public Entry this[int index] => entries[index];

    public void Clear() => entries.Clear();

    /// <summary>Room for this many draws, so filling the queue allocates nothing.</summary>
    public void EnsureCapacity(int count) => entries.EnsureCapacity(count);

    public void Add(MeshRenderer single, float distance) => entries.Add(new Entry(distance, single, null));

    public void Add(InstanceBatches.Batch batch) => entries.Add(new Entry(batch.Nearest, null, batch));

    public void Sort() => entries.Sort(NearestFirst);

    /// <summary>One renderer drawn alone, or a batch drawn with one instanced call.</summary>
    public readonly record struct Entry(float Distance, MeshRenderer? Single, InstanceBatches.Batch? Batch);
}
