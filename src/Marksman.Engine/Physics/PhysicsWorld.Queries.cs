/*
 * Answers spatial questions by walking the simulation's tree and mapping the shapes found back to
 * colliders. Queries call EnsureResolved before they read the tree. Ray casts and sweeps leave
 * their mask, trigger and ignore settings in shared fields, which the filter callbacks read during
 * the walk, so one query must finish before another starts. Overlap tests filter in their own
 * loops instead, but share a candidate buffer. Explode is built on OverlapSphere.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>Ray casts, sphere overlaps and capsule sweeps against the colliders, reusing their buffers.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Kept in fields so that a query can pass its filters without creating a delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre onRayPre;
    private readonly DynamicTree.RayCastFilterPost onRayPostAll;
    private readonly DynamicTree.SweepCastFilterPre onSweepPre;
    private readonly List<IDynamicTreeProxy> overlapCandidates = new(64);
    /// <summary>
    /// Inputs for the filter callbacks, valid only for the query that set them.
    /// </summary>
    private int queryMask;
    private bool queryTriggers;
    private Transform? queryIgnore;
    /// <summary>
    /// Non-null only while RaycastAll walks the tree; RayPostCollect writes into it.
    /// </summary>
    private List<RaycastHit>? collecting;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    /// <summary>Nearest hit along a ray; triggers are skipped unless asked for.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = -1,
        bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, includeTriggers))
        {
            return false;
        }

        // The direction passed is the unit one from PrepareRay, so maxDistance and lambda are both
        // world distances, however long the caller's vector was.
        if (!sim.DynamicTree.RayCast(origin, rayDirection, maxDistance, onRayPre, null, out var proxy,
                out var normal, out var lambda))
        {
            return false;
        }

        var c = ColliderOf(proxy);
        if (c == null)
        {
            return false;
        }

        hit = MakeHit(c, normal, lambda);
        return true;
    }

    /// <summary>
    /// Same cast with the distance optional; triggers stay excluded, as includeTriggers keeps its
    /// default.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue,
        int layerMask = -1) => Raycast(origin, direction, maxDistance, out hit, layerMask);

    /// <summary>Nearest hit, passing through the colliders of <paramref name="ignore"/> and its children.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask,
        bool includeTriggers, Transform? ignore)
    {
        // The overload called below leaves this field alone, so it holds for that cast. The
        // finally block clears it even after an exception, or later casts would pass through the
        // same objects.
        queryIgnore = ignore;
        try
        {
            return Raycast(origin, direction, maxDistance, out hit, layerMask, includeTriggers);
        }
        finally
        {
            queryIgnore = null;
        }
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results,
        int layerMask = -1, bool includeTriggers = false)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, layerMask, includeTriggers))
        {
            return 0;
        }

        collecting = results;
        // The outputs are discarded because the hits arrive through RayPostCollect, which turns
        // down each one so that the walk carries on past it.
        sim.DynamicTree.RayCast(origin, rayDirection, maxDistance, onRayPre, onRayPostAll, out _, out _, out _);
        collecting = null;

        // Insertion sort: short lists, stable, no allocation.
        for (var i = 1; i < results.Count; i++)
        {
            var h = results[i];
            var j = i - 1;
            // Strictly greater, so hits at equal distance keep their order. Distances 4, 2, 3
            // become 2, 4, 3 and then 2, 3, 4.
            while (j >= 0 && results[j].Distance > h.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = h;
        }

        return results.Count;
    }

    /// <summary>Colliders overlapping a sphere, into <paramref name="results"/>; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = -1,
        bool includeTriggers = false)
    {
        results.Clear();
        EnsureResolved();
        overlapCandidates.Clear();
        // The box encloses the sphere: radius 2 around the origin spans -2 to 2 on each axis. Its
        // corners lie outside the sphere, hence the exact test below.
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        sim.DynamicTree.Query(overlapCandidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = center;
        for (var i = 0; i < overlapCandidates.Count; i++)
        {
            if (overlapCandidates[i] is not RigidBodyShape shape)
            {
                continue;
            }

            var c = ColliderOf(shape.ShapeId);
            // A collider may own several shapes, so one already in the results is skipped before
            // the costlier overlap test.
            if (c == null || (c.IsTrigger && !includeTriggers) || !InMask(c, layerMask) || results.Contains(c))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    /// <summary>Pushes every dynamic body within <paramref name="radius"/> away from the centre, with falloff.</summary>
    public void Explode(Vector3 center, float radius, float force, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Impulse, int layerMask = -1)
    {
        var found = explodeScratch;
        // Triggers are left out, as includeTriggers keeps its default of false.
        OverlapSphere(center, radius, found, layerMask);
        explodeBodies.Clear();
        for (var i = 0; i < found.Count; i++)
        {
            // Colliders without a rigid body have no host and are not pushed. A body with several
            // colliders in range is pushed once, not once per collider.
            var rb = found[i].Host;
            if (rb != null && !explodeBodies.Contains(rb))
            {
                explodeBodies.Add(rb);
                rb.AddExplosionForce(force, center, radius, upwardsModifier, mode);
            }
        }

        // Emptied after use so that these long-lived buffers do not keep colliders and bodies
        // alive.
        found.Clear();
        explodeBodies.Clear();
    }

    /// <summary>
    /// Sweeps an upright capsule (centre, radius, half length of its straight part) along a direction;
    /// colliders under <paramref name="ignore"/> and triggers are passed through.
    /// </summary>
    internal bool SweepCapsule(Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
        Transform? ignore, int layerMask, out float hitDistance, out Vector3 hitNormal, out Vector3 hitPoint)
    {
        EnsureResolved();
        hitDistance = 0f;
        hitNormal = Vector3.Zero;
        hitPoint = Vector3.Zero;
        // Set directly, as PrepareRay serves rays only. The direction is not normalised here.
        queryMask = layerMask;
        queryTriggers = false;
        queryIgnore = ignore;
        JVector at = center;
        JVector dir = direction;
        var orientation = JQuaternion.Identity;
        var found = sim.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, at, dir, distance, onSweepPre,
            null, out _, out var pointA, out _, out var normal, out var lambda);
        // Cleared at once, since a plain Raycast does not reset it and would inherit the
        // exclusion.
        queryIgnore = null;
        if (!found)
        {
            return false;
        }

        // Counted in lengths of direction, so it is a world distance only when the caller passes a
        // unit vector.
        hitDistance = lambda;
        hitNormal = -(Vector3)normal;
        // Moves the contact point on by the distance travelled: a point at x = 1 swept along +X
        // with lambda 3 ends at x = 4.
        hitPoint = (Vector3)pointA + ((Vector3)dir * lambda);
        return true;
    }

    /// <summary>
    /// Deepest overlap of an upright capsule with solid colliders: how far and which way to move it out.
    /// </summary>
    internal bool Penetration(Vector3 center, float radius, float halfLength, Transform? ignore, int layerMask,
        out Vector3 pushOut)
    {
        EnsureResolved();
        pushOut = Vector3.Zero;
        overlapCandidates.Clear();
        // The straight part runs along Y with a cap at either end: radius 0.5 and half length 1
        // reach 1.5 up and down, but 0.5 sideways.
        var extent = new Vector3(radius, radius + halfLength, radius);
        sim.DynamicTree.Query(overlapCandidates, new JBoundingBox(center - extent, center + extent));
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JVector at = center;
        var deepest = 0f;
        for (var i = 0; i < overlapCandidates.Count; i++)
        {
            if (overlapCandidates[i] is not RigidBodyShape shape)
            {
                continue;
            }

            var c = ColliderOf(shape.ShapeId);
            if (c == null || c.IsTrigger || !InMask(c, layerMask) || (ignore != null && c.Transform.IsChildOf(ignore)))
            {
                continue;
            }

            var body = shape.RigidBody;
            // Only the deepest overlap counts and pushes are not added up: depths 0.1, 0.3 and 0.2
            // leave the push for 0.3. Other overlaps may remain after the move.
            if (NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                    out _, out _, out var normal, out var depth) && depth > deepest)
            {
                deepest = depth;
                Vector3 n = normal;

                // Point the push from the obstacle toward the capsule.
                if (Vector3.Dot(n, center - (Vector3)body.Position) < 0f)
                {
                    n = -n;
                }

                pushOut = n * depth;
            }
        }

        // False leaves pushOut at zero, which includes contact without any depth.
        return deepest > 0f;
    }

    private readonly List<Collider> explodeScratch = [];
    private readonly List<Rigidbody> explodeBodies = [];

    /// <summary>
    /// Layer 3 tests bit 8, and the default mask of -1 has every bit set. Layer numbers wrap at 32,
    /// so 35 shares the bit of layer 3.
    /// </summary>
    private static bool InMask(Collider c, int mask) => (mask & (1 << (c.Layer & 31))) != 0;

    /// <summary>
    /// Checks and stores the inputs of a ray query; on false the fields keep their old values and
    /// the caller must not cast. It leaves queryIgnore to the overload that sets it.
    /// </summary>
    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        EnsureResolved();
        var len = direction.Length();
        // NaN needs its own test, because comparing it with the minimum length is false. A
        // direction too short to normalise is refused too.
        if (len < 1e-9f || maxDistance <= 0f || float.IsNaN(len))
        {
            return false;
        }

        rayOrigin = origin;
        rayDirection = direction / len;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        return true;
    }

    /// <summary>
    /// Relies on rayOrigin and rayDirection from the current query; since the direction has unit
    /// length, lambda serves as the hit's distance.
    /// </summary>
    private RaycastHit MakeHit(Collider c, Vector3 normal, float lambda)
    {
        if (normal.LengthSquared() < 1e-12f)
        {
            // Rays that start inside a shape report no normal: face the ray.
            normal = -rayDirection;
        }

        return new RaycastHit(rayOrigin + (rayDirection * lambda), Vector3.Normalize(normal), lambda, c);
    }

    /// <summary>
    /// Rejects a proxy before its shape is tested, so an excluded collider cannot hide one behind
    /// it.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        return c != null && (queryTriggers || !c.IsTrigger) && InMask(c, queryMask)
            && (queryIgnore == null || !c.Transform.IsChildOf(queryIgnore));
    }

    private bool RayPostCollect(DynamicTree.RayCastResult result)
    {
        var c = ColliderOf(result.Entity);
        if (c != null && collecting != null)
        {
            var hit = MakeHit(c, result.Normal, result.Lambda);
            var existing = -1;
            // Keeps one hit per collider, the nearest. A mesh collider adds a shape per triangle,
            // so a ray may cross it more than once: hits at 7 and then 4 leave 4.
            for (var i = 0; i < collecting.Count; i++)
            {
                if (collecting[i].Collider == c)
                {
                    existing = i;
                    break;
                }
            }

            if (existing < 0)
            {
                collecting.Add(hit);
            }
            else if (hit.Distance < collecting[existing].Distance)
            {
                collecting[existing] = hit;
            }
        }

        // Refusing the hit keeps it from becoming the cast's result, so farther colliders are
        // still reported.
        return false;
    }

    /// <summary>
    /// Unlike the ray filter it rejects triggers whatever queryTriggers says, because a sweep looks
    /// for solid obstacles.
    /// </summary>
    private bool SweepPreFilter(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        return c != null && !c.IsTrigger && InMask(c, queryMask)
            && (queryIgnore == null || !c.Transform.IsChildOf(queryIgnore));
    }
}
