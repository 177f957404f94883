using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// The walkable area of the loaded level and path queries over it. A level builds it once its geometry is in
/// place: a grid over the ground's bounds, with cells blocked where an obstacle stands within reach of an
/// agent's radius. Obstacles are colliders under a <see cref="NavObstacle"/>, and every static box collider
/// rising into the band just above the ground. Without a build, paths are straight lines.
/// </summary>
public sealed class NavigationSystem
{
    private readonly World world;
    private NavGrid? grid;

    internal NavigationSystem(World world) => this.world = world;

    internal World World => world;

    public bool IsBuilt => grid != null;

    /// <summary>Radius the grid was built for: corridors narrower than twice this are closed.</summary>
    public float AgentRadius { get; private set; } = 0.4f;

    /// <summary>Cells the last path query searched.</summary>
    public int LastSearchCost => grid?.LastExpanded ?? 0;

    /// <summary>
    /// Builds the walkable area over the box from <paramref name="min"/> to <paramref name="max"/> (min.Y is the
    /// ground); <paramref name="obstacleHeight"/> is how high above the ground a collider has to start to stay out.
    /// </summary>
    public void Build(Vector3 min, Vector3 max, float cellSize, float agentRadius = 0.4f, float obstacleHeight = 1.8f)
    {
        cellSize = MathF.Max(0.05f, cellSize);
        AgentRadius = MathF.Max(0f, agentRadius);
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        var built = new NavGrid(min, width, depth, cellSize);
        world.Physics.EnsureResolved();
        var colliders = world.Physics.Colliders;
        var bandLow = min.Y + 0.05f;
        var bandHigh = min.Y + obstacleHeight;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (IsObstacle(c, bandLow, bandHigh))
            {
                BlockCells(built, c, bandLow, bandHigh);
            }
        }

        grid = built;
    }

    public void Build((Vector3 Min, Vector3 Max) bounds, float cellSize) => Build(bounds.Min, bounds.Max, cellSize);

    /// <summary>Forgets the walkable area (a level is unloading).</summary>
    public void Clear() => grid = null;

    public bool IsWalkable(Vector3 point) => grid == null || grid.IsWalkable(point);

    /// <summary>
    /// Corners of a way from <paramref name="start"/> to <paramref name="end"/>, start first, into
    /// <paramref name="path"/> (at the start's height); false when the end cannot be reached.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> path)
    {
        if (grid == null)
        {
            path.Clear();
            path.Add(start);
            path.Add(new Vector3(end.X, start.Y, end.Z));
            return true;
        }

        return grid.FindPath(start, end, path);
    }

    private static bool IsObstacle(Collider c, float bandLow, float bandHigh)
    {
        if (c.IsTrigger || c is CharacterController)
        {
            return false;
        }

        if (c.Owner.GetComponentInParent<NavObstacle>() != null)
        {
            return true;
        }

        if (c is not BoxCollider || c.AttachedRigidbody != null)
        {
            return false;
        }

        var (lo, hi) = c.Bounds;
        return hi.Y > bandLow && lo.Y < bandHigh;
    }

    private void BlockCells(NavGrid built, Collider c, float bandLow, float bandHigh)
    {
        var (lo, hi) = c.Bounds;
        var r = AgentRadius;
        var (x0, z0) = built.CellOf(lo - new Vector3(r, 0f, r));
        var (x1, z1) = built.CellOf(hi + new Vector3(r, 0f, r));
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(built.Width - 1, x1);
        z1 = Math.Min(built.Depth - 1, z1);
        var half = (bandHigh - bandLow) * 0.5f;
        var probe = SupportPrimitives.CreateBox(new JVector(r + (built.CellSize * 0.05f), half, r + (built.CellSize * 0.05f)));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (built.IsBlocked(x, z))
                {
                    continue;
                }

                // An agent standing at the cell centre would touch the obstacle.
                JVector at = built.CenterOf(x, z, bandLow + half);
                for (var s = 0; s < c.Shapes.Count; s++)
                {
                    var shape = c.Shapes[s];
                    var body = shape.RigidBody;
                    if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, body.Orientation, at, body.Position))
                    {
                        built.Block(x, z);
                        break;
                    }
                }
            }
        }
    }
}
