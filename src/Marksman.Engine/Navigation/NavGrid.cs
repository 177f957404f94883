/*
 * Finds ground paths on a grid of blocked and free cells. FindPath maps both ends to cells, shifts
 * them to free ones if needed, runs the A* in Search, walks the parent links back from the goal
 * and lets Straighten turn the cells into corner points. The per-cell arrays share one index, z *
 * Width + x, and a generation number tells current marks from those of earlier searches. Queries
 * share these buffers, so one search must finish before another starts on the same grid.
 */
using System.Numerics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// Walkable cells over a rectangle of the ground, with A* over the 8 neighbours (no cutting blocked corners)
/// and straightened results. Search buffers are sized once per build and reused by every query.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>
    /// Length of a diagonal step in cells, where a straight step costs 1.
    /// </summary>
    private const float Diagonal = 1.41421356f;

    private readonly bool[] blocked;
    private readonly float[] g;
    private readonly float[] f;
    private readonly int[] parent;
    /// <summary>
    /// Holds the generation in which g, f and parent were last written for a cell; under any other
    /// number those values are leftovers.
    /// </summary>
    private readonly int[] seen;
    /// <summary>
    /// Holds the generation in which a cell was expanded. Stamps spare every query from clearing
    /// the arrays.
    /// </summary>
    private readonly int[] closed;
    private readonly int[] heap;
    private readonly List<int> cells = [];
    private int heapCount;
    private int generation;

    public NavGrid(Vector3 min, int width, int depth, float cellSize)
    {
        Min = min;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        var n = width * depth;
        blocked = new bool[n];
        g = new float[n];
        f = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new int[n];
    }

    public Vector3 Min { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>Cells the last search took out of the open list: its honest cost.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Needs a cell inside the grid. With Width 10, cell (2, 3) is index 32.
    /// </summary>
    public void Block(int x, int z) => blocked[(z * Width) + x] = true;

    /// <summary>
    /// Outside the grid counts as blocked, so neighbour loops need no bounds checks of their own.
    /// The range tests come first to guard the array access.
    /// </summary>
    public bool IsBlocked(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth || blocked[(z * Width) + x];

    public bool IsWalkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return !IsBlocked(x, z);
    }

    /// <summary>
    /// Floor rather than a plain cast, so a point just below Min falls in cell -1 and not 0. With
    /// Min.X -10 and CellSize 0.5, X = -8.8 is cell 2.
    /// </summary>
    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Min.X) / CellSize), (int)MathF.Floor((p.Z - Min.Z) / CellSize));

    public Vector3 CenterOf(int x, int z, float y) =>
        new(Min.X + ((x + 0.5f) * CellSize), y, Min.Z + ((z + 0.5f) * CellSize));

    /// <summary>Fills <paramref name="path"/> with corners from start to end; false when no way exists.</summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> path)
    {
        path.Clear();
        LastExpanded = 0;
        var (sx, sz) = CellOf(start);
        var (ex, ez) = CellOf(end);
        // Both calls may move their cell, so the search can run between different cells than the
        // points lie in.
        if (!Nearest(ref sx, ref sz) || !Nearest(ref ex, ref ez))
        {
            return false;
        }

        var from = (sz * Width) + sx;
        var goal = (ez * Width) + ex;
        if (!Search(from, goal))
        {
            return false;
        }

        cells.Clear();
        // Parents lead from goal to start, so the list is built backwards and then reversed. When
        // both ends share a cell the loop is skipped and the list holds that one cell.
        for (var c = goal; c != from; c = parent[c])
        {
            cells.Add(c);
        }

        cells.Add(from);
        cells.Reverse();
        Straighten(start, end, path);
        return true;
    }

    private bool Search(int from, int goal)
    {
        // Raising the number makes all earlier marks stale. The arrays start at 0 and the first
        // search uses 1, so fresh cells also read as unvisited.
        generation++;
        heapCount = 0;
        var gx = goal % Width;
        var gz = goal / Width;
        Open(from, 0f, Heuristic(from % Width, from / Width, gx, gz), from);
        while (heapCount > 0)
        {
            var current = Pop();
            // A cell is queued again whenever a cheaper way to it turns up; the first pop closes
            // it and later copies are dropped.
            if (closed[current] == generation)
            {
                continue;
            }

            closed[current] = generation;
            LastExpanded++;
            // Tested when the goal is popped, not when it is first reached, so a cheaper way found
            // in between still replaces its parent.
            if (current == goal)
            {
                return true;
            }

            var cx = current % Width;
            var cz = current / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || IsBlocked(cx + dx, cz + dz))
                    {
                        continue;
                    }

                    // Diagonal moves need both side cells free, so paths never clip a corner.
                    if (dx != 0 && dz != 0 && (IsBlocked(cx + dx, cz) || IsBlocked(cx, cz + dz)))
                    {
                        continue;
                    }

                    var next = ((cz + dz) * Width) + cx + dx;
                    if (closed[next] == generation)
                    {
                        continue;
                    }

                    var cost = g[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    // The stamp is checked first because g from an older search means nothing
                    // here.
                    if (seen[next] != generation || cost < g[next])
                    {
                        Open(next, cost, cost + Heuristic(cx + dx, cz + dz, gx, gz), current);
                    }
                }
            }
        }

        return false;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        // Cost on an empty grid: diagonal steps cover the shorter side and straight ones the rest.
        // For 5 by 2 cells that is 5 + 0.414 * 2, about 5.83, and no real route costs less.
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private void Open(int cell, float cost, float estimate, int from)
    {
        // The cell's values are written before it is queued, because the sift below compares
        // through f.
        seen[cell] = generation;
        g[cell] = cost;
        f[cell] = estimate;
        parent[cell] = from;
        if (heapCount == heap.Length)
        {
            return;
        }

        // Binary heap on f; stale entries are skipped when popped.
        var i = heapCount++;
        heap[i] = cell;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (f[heap[up]] <= f[heap[i]])
            {
                break;
            }

            (heap[up], heap[i]) = (heap[i], heap[up]);
            i = up;
        }
    }

    private int Pop()
    {
        // Needs a non-empty heap, which Search checks. The last entry moves to the root and sinks
        // below its smaller child until neither child is smaller.
        var top = heap[0];
        heap[0] = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var l = (2 * i) + 1;
            var r = l + 1;
            var s = i;
            if (l < heapCount && f[heap[l]] < f[heap[s]])
            {
                s = l;
            }

            if (r < heapCount && f[heap[r]] < f[heap[s]])
            {
                s = r;
            }

            if (s == i)
            {
                return top;
            }

            (heap[s], heap[i]) = (heap[i], heap[s]);
            i = s;
        }
    }

    /// <summary>Moves a cell to the nearest walkable one within a few rings; false when none.</summary>
    private bool Nearest(ref int x, ref int z)
    {
        // A point off the grid starts from the closest border cell. The grid needs at least one
        // cell each way, or Clamp throws.
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        if (!IsBlocked(x, z))
        {
            return true;
        }

        // Looks at square outlines of growing size, up to 8 cells out. Within a ring the first
        // free cell in scan order wins, low z before low x, even if another lies closer.
        for (var ring = 1; ring <= 8; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if ((Math.Abs(dx) == ring || Math.Abs(dz) == ring) && !IsBlocked(x + dx, z + dz))
                    {
                        x += dx;
                        z += dz;
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Keeps only the corners needed: each kept point sees the next one in a straight line.</summary>
    private void Straighten(Vector3 start, Vector3 end, List<Vector3> path)
    {
        // The whole path takes the start's height; end.Y is ignored.
        var y = start.Y;
        var first = CellOf(start);
        // A start that is blocked or off the grid is replaced by the centre of the cell Nearest
        // picked; the end is treated the same way.
        var startPoint = IsBlocked(first.X, first.Z) ? CenterOf(cells[0] % Width, cells[0] / Width, y) : start;
        var last = CellOf(end);
        var endPoint = IsBlocked(last.X, last.Z)
            ? CenterOf(cells[^1] % Width, cells[^1] / Width, y)
            : new Vector3(end.X, y, end.Z);
        path.Add(startPoint);
        var anchor = startPoint;
        for (var i = 1; i < cells.Count; i++)
        {
            var target = i == cells.Count - 1 ? endPoint : CenterOf(cells[i] % Width, cells[i] / Width, y);
            if (i < cells.Count - 1)
            {
                var after = i + 1 == cells.Count - 1 ? endPoint : CenterOf(cells[i + 1] % Width, cells[i + 1] / Width, y);
                // Looks one point ahead: if the anchor sees the point after this cell, the cell is
                // not needed. Otherwise it is kept and becomes the next anchor.
                if (Clear(anchor, after))
                {
                    continue;
                }
            }

            path.Add(target);
            anchor = target;
        }

        // Start and end share a cell, so the loop added nothing. Adding the end gives every found
        // path at least two points.
        if (path.Count == 1)
        {
            path.Add(endPoint);
        }
    }

    /// <summary>True when a straight walk between two points crosses no blocked cell (sampled finely).</summary>
    private bool Clear(Vector3 a, Vector3 b)
    {
        var d = Vector3.Distance(a, b);
        // Samples lie at most a quarter cell apart: 3 units with cell size 1 take 12 steps and 13
        // samples. At least one step avoids dividing by zero when both points coincide.
        var steps = Math.Max(1, (int)MathF.Ceiling(d / (CellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            var (x, z) = CellOf(p);
            if (IsBlocked(x, z))
            {
                return false;
            }
        }

        return true;
    }
}
