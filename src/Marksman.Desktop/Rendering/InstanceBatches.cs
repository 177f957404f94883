using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Untextured renderers of one shape and one look (emission, unlit), gathered per view so each group is drawn
/// with one instanced call; each member keeps its own colour, which rides in its instance matrix (see
/// <see cref="PackColours"/>), so the many colours of a level do not each cost a call. Mirrored members (negative scale) turn their faces inside out, so they batch
/// apart and are drawn with the other face culled. All groups share one store of members, laid out group by group
/// when first read, so it is as large as the most renderers a view has held, however they move between groups
/// as the view zooms or turns; it is sized ahead from the renderers the scene holds (<see cref="EnsureCapacity"/>).
/// Groups and the store are kept between frames: no allocation once warm.
/// </summary>
public sealed class InstanceBatches
{
    /// <summary>
    /// What one more draw call costs a software rasteriser's submission, in triangles: about 35 µs a call against
    /// 100 ns a triangle.
    /// </summary>
    public const int CallInTriangles = 350;

    private readonly Dictionary<BatchKey, Batch> batches = new(256);
    private readonly List<Batch> used = new(256);

    // The members in the order added, each with the group it joined.
    private Matrix4x4[] addedWorlds = [];
    private Color[] addedColours = [];
    private float[] addedDistances = [];
    private Batch?[] addedTo = [];
    private int added;

    // The same members laid out group after group, and room to sort one group and to build its draw's matrices.
    private Matrix4x4[] worlds = [];
    private Color[] colours = [];
    private float[] distances = [];
    private int[] order = [];
    private Matrix4x4[] sortedWorlds = [];
    private Color[] sortedColours = [];
    private Matrix4x4[] scratch = [];
    private bool arranged = true;

    /// <summary>Makes the batches of every plain look ahead (each shape, detail and facing), so a view turning to new ones makes nothing.</summary>
    public InstanceBatches()
    {
        for (var shape = PrimitiveShape.Cube; shape <= PrimitiveShape.Dome; shape++)
        {
            for (var detail = 0; detail < PrimitiveMeshes.DetailLevels; detail++)
            {
                foreach (var unlit in (ReadOnlySpan<bool>)[false, true])
                {
                    foreach (var mirrored in (ReadOnlySpan<bool>)[false, true])
                    {
                        var key = new BatchKey(shape, Color.Black, unlit, detail, mirrored);
                        batches[key] = new Batch(key, this);
                    }
                }
            }
        }
    }

    /// <summary>Batches filled since the last <see cref="Clear"/>, in first-seen order.</summary>
    public IReadOnlyList<Batch> Used => used;

    /// <summary>Triangles of each shape's mesh at each detail, indexed [detail][shape], for weighing <see cref="MergeCheapDetails"/>.</summary>
    public int[][] TrianglesByDetail { get; set; } = [];

    /// <summary>How many members the store holds before it must grow.</summary>
    public int Capacity => addedWorlds.Length;

    public static bool CanBatch(MeshRenderer r) => r.Material.Texture == null;

    /// <summary>Makes room for at least this many members at once, so filling them allocates nothing.</summary>
    public void EnsureCapacity(int members)
    {
        if (members > Capacity)
        {
            Grow(members);
        }
    }

    /// <summary>
    /// Moves the members of each coarser batch into the nearest finer batch of the same look in use, when the
    /// triangles they gain cost less than the call they save: a few far cylinders drawn with the nearer ones'
    /// mesh, every cube in one call (a cube is the same at every detail). The finer mesh only looks better.
    /// </summary>
    public void MergeCheapDetails()
    {
        for (var detail = TrianglesByDetail.Length - 1; detail > 0; detail--)
        {
            for (var i = 0; i < used.Count; i++)
            {
                var coarse = used[i];
                if (coarse.Key.Detail == detail && coarse.Count > 0 && FinerInUse(coarse.Key) is { } finer
                    && coarse.Count * (Triangles(finer.Key) - Triangles(coarse.Key)) <= CallInTriangles)
                {
                    finer.Absorb(coarse);
                    arranged = false;
                }
            }
        }

        used.RemoveAll(static b => b.Count == 0);
    }

    private Batch? FinerInUse(BatchKey key)
    {
        for (var detail = key.Detail - 1; detail >= 0; detail--)
        {
            if (batches.TryGetValue(key with { Detail = detail }, out var finer) && finer.Count > 0)
            {
                return finer;
            }
        }

        return null;
    }

    private int Triangles(BatchKey key) => TrianglesByDetail[key.Detail][(int)key.Shape];

    public void Clear()
    {
        for (var i = 0; i < used.Count; i++)
        {
            used[i].Count = 0;
        }

        used.Clear();
        added = 0;
        arranged = true;
    }

    /// <param name="detail">Which of the shape's meshes draws it (0 finest; higher for smaller on screen); levels batch apart.</param>
    /// <param name="distance">How far from the eye the member begins, for drawing the nearest batches first.</param>
    public void Add(MeshRenderer r, Matrix4x4 world, int detail = 0, float distance = 0f)
    {
        var m = r.Material;
        var key = new BatchKey(r.Shape, m.EmissionEnabled ? m.EmissionColor : Color.Black, m.Unlit, detail, IsMirrored(world));
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key, this);
            batches[key] = batch;
        }

        if (batch.Count == 0)
        {
            used.Add(batch);
        }

        if (added == Capacity)
        {
            Grow(Math.Max(64, Capacity * 2));
        }

        batch.Join(r, distance);
        addedWorlds[added] = world;
        addedColours[added] = m.Color;
        addedDistances[added] = distance;
        addedTo[added++] = batch;
        arranged = false;
    }

    /// <summary>Whether the matrix turns space inside out (an odd number of negative scales).</summary>
    public static bool IsMirrored(in Matrix4x4 world) => world.GetDeterminant() < 0f;

    /// <summary>
    /// Writes each member's colour into the bottom row of its raylib-layout matrix in <paramref name="matrices"/>,
    /// a row that is always 0, 0, 0, 1 for the rotations, scales and moves of scene objects; the instanced shader
    /// reads the colour back from there and restores the row.
    /// </summary>
    public static void PackColours(Span<Matrix4x4> matrices, ReadOnlySpan<Color> colours)
    {
        for (var i = 0; i < matrices.Length; i++)
        {
            matrices[i].M41 = colours[i].R;
            matrices[i].M42 = colours[i].G;
            matrices[i].M43 = colours[i].B;
        }
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref addedWorlds, capacity);
        Array.Resize(ref addedColours, capacity);
        Array.Resize(ref addedDistances, capacity);
        Array.Resize(ref addedTo, capacity);
        worlds = new Matrix4x4[capacity];
        colours = new Color[capacity];
        distances = new float[capacity];
        order = new int[capacity];
        sortedWorlds = new Matrix4x4[capacity];
        sortedColours = new Color[capacity];
        scratch = new Matrix4x4[capacity];
        arranged = false;
    }

    // Each batch takes the next stretch of the store, and its members (a merged batch's with those it took in)
    // keep the order they were added in.
    private void Arrange()
    {
        if (arranged)
        {
            return;
        }

        var offset = 0;
        for (var i = 0; i < used.Count; i++)
        {
            used[i].Offset = offset;
            used[i].Filled = 0;
            offset += used[i].Count;
        }

        for (var m = 0; m < added; m++)
        {
            var batch = addedTo[m]!;
            while (batch.MergedInto is { } into)
            {
                batch = into;
            }

            var at = batch.Offset + batch.Filled++;
            worlds[at] = addedWorlds[m];
            colours[at] = addedColours[m];
            distances[at] = addedDistances[m];
        }

        arranged = true;
    }

    public readonly record struct BatchKey(PrimitiveShape Shape, Color Emission, bool Unlit, int Detail, bool Mirrored = false);

    public sealed class Batch
    {
        private readonly InstanceBatches store;

        internal Batch(BatchKey key, InstanceBatches store)
        {
            Key = key;
            this.store = store;
        }

        public BatchKey Key { get; }

        public int Count { get; internal set; }

        /// <summary>One renderer of the batch, for drawing a single member on its own (see <see cref="BatchKey.Detail"/>).</summary>
        public MeshRenderer? First { get; private set; }

        /// <summary>Object-to-world matrices (System.Numerics layout) of the members.</summary>
        public ReadOnlySpan<Matrix4x4> Worlds
        {
            get
            {
                store.Arrange();
                return store.worlds.AsSpan(Offset, Count);
            }
        }

        /// <summary>The members' colours, in the order of <see cref="Worlds"/>.</summary>
        public ReadOnlySpan<Color> Colours
        {
            get
            {
                store.Arrange();
                return store.colours.AsSpan(Offset, Count);
            }
        }

        /// <summary>How far from the eye the nearest member begins.</summary>
        public float Nearest { get; private set; }

        /// <summary>Scratch space, at least <see cref="Count"/> long, for the raylib-layout matrices of one part.</summary>
        public Matrix4x4[] Scratch => store.scratch;

        internal int Offset { get; set; }

        internal int Filled { get; set; }

        /// <summary>The finer batch this one's members were moved into this frame, if any.</summary>
        internal Batch? MergedInto { get; private set; }

        internal void Join(MeshRenderer r, float distance)
        {
            if (Count == 0)
            {
                First = r;
                Nearest = distance;
                MergedInto = null;
            }
            else if (distance < Nearest)
            {
                Nearest = distance;
            }

            Count++;
        }

        internal void Absorb(Batch coarse)
        {
            Count += coarse.Count;
            Nearest = MathF.Min(Nearest, coarse.Nearest);
            coarse.MergedInto = this;
            coarse.Count = 0;
        }

        /// <summary>
        /// Puts the members in order from the nearest, as one instanced call draws them in the order given: the
        /// depth test then skips shading the pixels of members hidden behind nearer ones (hills behind hills).
        /// </summary>
        public void SortNearestFirst()
        {
            store.Arrange();
            var order = store.order;
            for (var i = 0; i < Count; i++)
            {
                order[Offset + i] = Offset + i;
            }

            Array.Sort(store.distances, order, Offset, Count);
            var worlds = store.worlds;
            var colours = store.colours;
            for (var i = 0; i < Count; i++)
            {
                store.sortedWorlds[i] = worlds[order[Offset + i]];
                store.sortedColours[i] = colours[order[Offset + i]];
            }

            Array.Copy(store.sortedWorlds, 0, worlds, Offset, Count);
            Array.Copy(store.sortedColours, 0, colours, Offset, Count);
        }
    }
}
