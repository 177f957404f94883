using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>The world's physics: colliders, bodies, queries and contact events.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal World World => world;

    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Nearest hit along a ray; triggers are skipped unless asked for.</summary>
    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance,
        out RaycastHit hit, int layerMask = -1, bool includeTriggers = false)
    {
        _ = origin;
        _ = direction;
        _ = maxDistance;
        _ = layerMask;
        _ = includeTriggers;
        hit = default;
        return false;
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance,
        List<RaycastHit> results, int layerMask = -1, bool includeTriggers = false)
    {
        _ = origin;
        _ = direction;
        _ = maxDistance;
        _ = layerMask;
        _ = includeTriggers;
        results.Clear();
        return 0;
    }

    /// <summary>Colliders overlapping a sphere, into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(System.Numerics.Vector3 center, float radius, List<Collider> results, int layerMask = -1,
        bool includeTriggers = false)
    {
        _ = center;
        _ = radius;
        _ = layerMask;
        _ = includeTriggers;
        results.Clear();
        return 0;
    }

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }

    /// <summary>Runs the trigger and collision callbacks gathered during the last step.</summary>
    internal void DispatchEvents()
    {
    }
}
