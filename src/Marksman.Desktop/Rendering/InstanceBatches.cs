using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Untextured renderers of one shape and one look (emission, unlit), gathered per view so each group is drawn
/// with one instanced call; each member keeps its own colour, which rides in its instance matrix (see
/// <see cref="PackColours"/>), so the many colours of a level do not each cost a call. Mirrored members (negative scale) turn their faces inside out, so they batch
/// apart and are drawn with the other face culled. Groups and their matrix arrays are kept between frames: no allocation once warm.
/// </summary>
public sealed class InstanceBatches
{
    /// <summary>
    /// What one more draw call costs a software rasteriser's submission, in triangles: about 35 µs a call against
    /// 100 ns a triangle.
    /// </summary>
    public const int CallInTriangles = 350;

    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> used = [];

    /// <summary>Batches filled since the last <see cref="Clear"/>, in first-seen order.</summary>
    public IReadOnlyList<Batch> Used => used;

    /// <summary>Triangles of each shape's mesh at each detail, indexed [detail][shape], for weighing <see cref="MergeCheapDetails"/>.</summary>
    public int[][] TrianglesByDetail { get; set; } = [];

    public static bool CanBatch(MeshRenderer r) => r.Material.Texture == null;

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
                    finer.AddAll(coarse);
                    coarse.Count = 0;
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
    }

    /// <param name="detail">Which of the shape's meshes draws it (0 finest; higher for smaller on screen); levels batch apart.</param>
    /// <param name="distance">How far from the eye the member begins, for drawing the nearest batches first.</param>
    public void Add(MeshRenderer r, Matrix4x4 world, int detail = 0, float distance = 0f)
    {
        var m = r.Material;
        var key = new BatchKey(r.Shape, m.EmissionEnabled ? m.EmissionColor : Color.Black, m.Unlit, detail, IsMirrored(world));
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key);
            batches[key] = batch;
        }

        if (batch.Count == 0)
        {
            used.Add(batch);
        }

        batch.Add(world, r, distance, m.Color);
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

    public readonly record struct BatchKey(PrimitiveShape Shape, Color Emission, bool Unlit, int Detail, bool Mirrored = false);

    public sealed class Batch(BatchKey key)
    {
        private Matrix4x4[] worlds = new Matrix4x4[16];
        private Color[] colours = new Color[16];
        private float[] distances = new float[16];
        private int[] order = new int[16];
        private Matrix4x4[] sortedWorlds = new Matrix4x4[16];
        private Color[] sortedColours = new Color[16];

        public BatchKey Key { get; } = key;

        public int Count { get; internal set; }

        /// <summary>One renderer of the batch, for drawing a single member on its own (see <see cref="BatchKey.Detail"/>).</summary>
        public MeshRenderer? First { get; private set; }

        /// <summary>Object-to-world matrices (System.Numerics layout) of the members.</summary>
        public ReadOnlySpan<Matrix4x4> Worlds => worlds.AsSpan(0, Count);

        /// <summary>The members' colours, in the order of <see cref="Worlds"/>.</summary>
        public ReadOnlySpan<Color> Colours => colours.AsSpan(0, Count);

        /// <summary>How far from the eye the nearest member begins.</summary>
        public float Nearest { get; private set; }

        /// <summary>Scratch space for the raylib-layout matrices of one part.</summary>
        public Matrix4x4[] Scratch { get; private set; } = new Matrix4x4[16];

        internal void AddAll(Batch other)
        {
            for (var i = 0; i < other.Count; i++)
            {
                Add(other.worlds[i], other.First!, other.distances[i], other.colours[i]);
            }
        }

        internal void Add(Matrix4x4 world, MeshRenderer r, float distance, Color colour)
        {
            if (Count == worlds.Length)
            {
                Array.Resize(ref worlds, worlds.Length * 2);
                Array.Resize(ref colours, worlds.Length);
                Array.Resize(ref distances, worlds.Length);
                order = new int[worlds.Length];
                sortedWorlds = new Matrix4x4[worlds.Length];
                sortedColours = new Color[worlds.Length];
                Scratch = new Matrix4x4[worlds.Length];
            }

            if (Count == 0)
            {
                First = r;
                Nearest = distance;
            }
            else if (distance < Nearest)
            {
                Nearest = distance;
            }

            colours[Count] = colour;
            distances[Count] = distance;
            worlds[Count++] = world;
        }

        /// <summary>
        /// Puts the members in order from the nearest, as one instanced call draws them in the order given: the
        /// depth test then skips shading the pixels of members hidden behind nearer ones (hills behind hills).
        /// </summary>
        public void SortNearestFirst()
        {
            for (var i = 0; i < Count; i++)
            {
                order[i] = i;
            }

            Array.Sort(distances, order, 0, Count);
            for (var i = 0; i < Count; i++)
            {
                sortedWorlds[i] = worlds[order[i]];
                sortedColours[i] = colours[order[i]];
            }

            (worlds, sortedWorlds) = (sortedWorlds, worlds);
            (colours, sortedColours) = (sortedColours, colours);
        }
    }
}
