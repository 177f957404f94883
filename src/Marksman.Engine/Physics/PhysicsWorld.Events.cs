/*
 * Turns what happens in a simulation step into component callbacks. Body handlers put raw begin
 * and end notices in collisionQueue, GatherCollisionPoints resolves those to colliders with a
 * point and normal, and UpdateTriggers compares the present trigger overlaps with the previous
 * ones. Both append to the shared events list, which DispatchEvents then delivers, so they have to
 * run before it for their results to go out in the same round. The set of ignored body pairs,
 * which ContactPairFilter consults, is kept here too.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Marksman.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Marksman.Engine.Physics;

/// <summary>Trigger overlaps and collision begin/end, gathered during the step and called after it.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One static delegate that receives the event as an argument, so handing it to Guard captures
    /// nothing. Trigger kinds read only Other, because their Collision is left at its default.
    /// </summary>
    private static readonly Action<Component, ContactEvent> Deliver = static (c, e) =>
    {
        switch (e.Kind)
        {
            case ContactKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
            case ContactKind.TriggerStay: c.OnTriggerStay(e.Other); break;
            case ContactKind.TriggerExit: c.OnTriggerExit(e.Other); break;
            case ContactKind.CollisionEnter: c.OnCollisionEnter(e.Collision); break;
            case ContactKind.CollisionExit: c.OnCollisionExit(e.Collision); break;
        }
    };

    private readonly List<Collider> triggers = new(64);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    // Sized for a fight's worth of contacts in one step, so a busy moment grows neither list.
    private readonly List<ContactEvent> events = new(256);
    private readonly List<ContactEvent> dispatching = new(256);
    /// <summary>
    /// Holds shape ids rather than shapes or colliders, since a shape may be gone by the time the
    /// notice is resolved.
    /// </summary>
    private readonly List<(ulong A, ulong B, bool Begin, Vector3 Relative)> collisionQueue = new(128);
    /// <summary>
    /// Entries are built by Key, with the smaller body id first; a pair stored in the other order
    /// would not be found.
    /// </summary>
    private readonly HashSet<(ulong, ulong)> ignoredPairs = [];
    private readonly List<(ulong, ulong)> scratchPairs = new(64);
    /// <summary>
    /// The lists give a fixed order to walk and the sets below give quick membership tests. A list
    /// and its set must hold the same pairs, so they are filled, swapped and cleared together.
    /// </summary>
    private List<(Collider Trigger, Collider Other)> pairsNow = new(64);
    private List<(Collider Trigger, Collider Other)> pairsBefore = new(64);
    private HashSet<(Collider, Collider)> pairSetNow = new(64);
    private HashSet<(Collider, Collider)> pairSetBefore = new(64);

    /// <summary>Stops contacts between two bodies (neighbouring bones of a rag-doll).</summary>
    internal void IgnorePair(JBody a, JBody b) => ignoredPairs.Add(Key(a, b));

    /// <summary>
    /// The count test spares building a key while no pairs are ignored.
    /// </summary>
    internal bool IsIgnoredPair(JBody a, JBody b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a, b));

    /// <summary>Runs the trigger and collision callbacks gathered during the last step.</summary>
    internal void DispatchEvents()
    {
        if (events.Count == 0)
        {
            return;
        }

        // Callbacks may move, enable or destroy things (and so add events): work on a copy.
        dispatching.AddRange(events);
        // Emptied before the first callback runs, so an event added by a callback stays queued for
        // the next dispatch.
        events.Clear();
        for (var i = 0; i < dispatching.Count; i++)
        {
            var e = dispatching[i];
            var owner = e.Self.Owner;
            DeliverTo(owner, e);
            // Read after the first delivery, so a callback that detached the collider leaves no
            // host to call. A host on the collider's own object is skipped, or its components
            // would hear the event twice.
            var rb = e.Self.Host;
            if (rb != null && rb.Owner != owner)
            {
                DeliverTo(rb.Owner, e);
            }
        }

        dispatching.Clear();
    }

    /// <summary>
    /// Makes the pair independent of argument order: bodies 7 and 3 give (3, 7) either way round.
    /// </summary>
    private static (ulong, ulong) Key(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    private void DeliverTo(SceneObject owner, ContactEvent e)
    {
        // An earlier callback in the same dispatch may have destroyed this object.
        if (owner.IsDestroyed)
        {
            return;
        }

        var comps = owner.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Tested just before the call, because a callback on one component can disable or
            // destroy the next.
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                world.Guard(c, e, Deliver);
            }
        }
    }

    /// <summary>
    /// Walks the whole set, as entries are keyed by both ids. Unregister uses the answer to choose
    /// between removing a body and parking it.
    /// </summary>
    private bool HasIgnoredPairs(JBody body)
    {
        foreach (var p in ignoredPairs)
        {
            if (p.Item1 == body.RigidBodyId || p.Item2 == body.RigidBodyId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Goes with the removal of a joined body, so no entry keeps naming its id.
    /// </summary>
    private void RemoveIgnoredPairs(JBody body)
    {
        // Gathered first, then removed: a set cannot lose entries while it is walked.
        scratchPairs.Clear();
        foreach (var p in ignoredPairs)
        {
            if (p.Item1 == body.RigidBodyId || p.Item2 == body.RigidBodyId)
            {
                scratchPairs.Add(p);
            }
        }

        for (var i = 0; i < scratchPairs.Count; i++)
        {
            ignoredPairs.Remove(scratchPairs[i]);
        }

        scratchPairs.Clear();
    }

    /// <summary>
    /// Call once, when a body is created. The handlers stay on through parking and reuse, so a
    /// second call would queue its contacts twice.
    /// </summary>
    private void Subscribe(JBody body)
    {
        // Both bodies of a pair hear of it; only the pair's first body queues it, so each contact counts once.
        body.BeginCollide += a =>
        {
            if (a.Body1 == body)
            {
                var key = a.Handle.Data.Key;
                collisionQueue.Add((key.Key1, key.Key2, true, (Vector3)a.Body1.Velocity - a.Body2.Velocity));
            }
        };
        body.EndCollide += a =>
        {
            if (a.Body1 == body)
            {
                var key = a.Handle.Data.Key;
                collisionQueue.Add((key.Key1, key.Key2, false, (Vector3)a.Body1.Velocity - a.Body2.Velocity));
            }
        };
    }

    /// <summary>
    /// Makes two mirrored events from a queued notice, one for either collider, and drops the
    /// notice if a collider or shape can no longer be found.
    /// </summary>
    private void GatherCollisionPoints()
    {
        for (var i = 0; i < collisionQueue.Count; i++)
        {
            var (ka, kb, begin, relative) = collisionQueue[i];
            if (!byShape.TryGetValue(ka, out var a) || !byShape.TryGetValue(kb, out var b))
            {
                continue;
            }

            var sa = FindShape(a, ka);
            var sb = FindShape(b, kb);
            if (sa == null || sb == null)
            {
                continue;
            }

            var ba = sa.RigidBody;
            var bb = sb.RigidBody;
            Vector3 pa = ba.Position, pb = bb.Position;
            // Fallback for ended contacts and for begins where the narrow phase finds no hit: the
            // midpoint between the bodies and the line from b to a. Bodies at heights 2 and 0 give
            // a point at height 1 and an upward normal.
            var point = (pa + pb) * 0.5f;
            var normal = pa - pb;
            if (begin && NarrowPhase.Collision(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
                    out var hitA, out var hitB, out var n, out _))
            {
                point = ((Vector3)hitA + hitB) * 0.5f;
                normal = n;
                // Turns the normal so that it points from b toward a, the side that the first
                // event below reports to.
                if (Vector3.Dot(normal, pa - pb) < 0f)
                {
                    normal = -normal;
                }
            }

            // Bodies at the same position leave a zero vector, which would normalise to NaN, so
            // straight up stands in.
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            // Velocities from when the contact began, before the solver took them apart.
            var kind = begin ? ContactKind.CollisionEnter : ContactKind.CollisionExit;
            events.Add(new ContactEvent(kind, a, b, new Collision(b, point, normal, relative)));
            events.Add(new ContactEvent(kind, b, a, new Collision(a, point, -normal, -relative)));
        }

        collisionQueue.Clear();
    }

    /// <summary>
    /// Returns null when the collider no longer holds a shape with that id, for example after its
    /// shapes were rebuilt.
    /// </summary>
    private static RigidBodyShape? FindShape(Collider c, ulong id)
    {
        for (var i = 0; i < c.Shapes.Count; i++)
        {
            if (c.Shapes[i].ShapeId == id)
            {
                return c.Shapes[i];
            }
        }

        return null;
    }

    /// <summary>Per trigger: tree candidates, then an exact overlap test; sets compared with the last step.</summary>
    private void UpdateTriggers()
    {
        (pairsBefore, pairsNow) = (pairsNow, pairsBefore);
        (pairSetBefore, pairSetNow) = (pairSetNow, pairSetBefore);
        // After the swap these hold the older round's pairs; they are emptied and refilled, which
        // keeps their capacity.
        pairsNow.Clear();
        pairSetNow.Clear();
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            for (var s = 0; s < trigger.Shapes.Count; s++)
            {
                CollectOverlaps(trigger, trigger.Shapes[s]);
            }
        }

        for (var i = 0; i < pairsNow.Count; i++)
        {
            var p = pairsNow[i];
            // A pair found in both rounds is a stay, and one found only now is an enter. The loop
            // below handles pairs found only before, as exits.
            var kind = pairSetBefore.Contains(p) ? ContactKind.TriggerStay : ContactKind.TriggerEnter;
            events.Add(new ContactEvent(kind, p.Trigger, p.Other, default));
            events.Add(new ContactEvent(kind, p.Other, p.Trigger, default));
        }

        // A trigger that was detached is no longer in the triggers list, so its former pairs turn
        // up here as exits.
        for (var i = 0; i < pairsBefore.Count; i++)
        {
            var p = pairsBefore[i];
            if (!pairSetNow.Contains(p))
            {
                events.Add(new ContactEvent(ContactKind.TriggerExit, p.Trigger, p.Other, default));
                events.Add(new ContactEvent(ContactKind.TriggerExit, p.Other, p.Trigger, default));
            }
        }
    }

    /// <summary>
    /// Adds the colliders that one trigger shape overlaps. The box query gives only candidates, and
    /// the cheap rejections come before the exact test.
    /// </summary>
    private void CollectOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var body = shape.RigidBody;
        candidates.Clear();
        sim.DynamicTree.Query(candidates, shape.WorldBoundingBox);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape other || other.RigidBody == body)
            {
                continue;
            }

            var oc = ColliderOf(other.ShapeId);
            // Two overlapping triggers would find each other from both sides. With shape ids 5 and
            // 9, the query from 5 keeps the pair and the query from 9 skips it.
            if (oc == null || oc == trigger || (oc.IsTrigger && other.ShapeId < shape.ShapeId))
            {
                continue;
            }

            var otherBody = other.RigidBody;
            // Two static bodies are not reported, so a static trigger does not react to the
            // scenery it stands in.
            if (body.MotionType == MotionType.Static && otherBody.MotionType == MotionType.Static)
            {
                continue;
            }

            var pair = (trigger, oc);
            // Another shape of the same trigger or collider may have matched already; a second
            // entry would send the callbacks twice.
            if (pairSetNow.Contains(pair))
            {
                continue;
            }

            if (NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position,
                    otherBody.Position))
            {
                pairSetNow.Add(pair);
                pairsNow.Add(pair);
            }
        }
    }
}
