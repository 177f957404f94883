using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Marksman.Engine.Physics;

/// <summary>
/// Links colliders and rigid bodies to simulation bodies as they are enabled and disabled. A disabled collider or
/// body keeps what it was given (its shapes, its own body, parked shapeless and still in the simulation), so a
/// respawn, a soldier standing up from cover or a pooled round sent out again builds nothing; they are let go
/// when their component is destroyed.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        Detach(c);
        c.Registered = false;
        c.Moving = false;
        colliders.Remove(c);
    }

    /// <summary>Lets a destroyed collider's shapes and own body go.</summary>
    internal void Release(Collider c)
    {
        Unregister(c);
        RemoveShapes(c);
        c.Shapes.Clear();
        c.ShapesStale = true;
        if (c.OwnBody != null)
        {
            sim.Remove(c.OwnBody);
            c.OwnBody = null;
        }
    }

    internal void MarkDirty(Collider c)
    {
        pending = true;
        if (!c.Dirty)
        {
            c.Dirty = true;
            dirtyColliders.Add(c);
        }
    }

    internal void Register(Rigidbody rb)
    {
        MarkBodyDirty(rb);

        // Colliders below it that were standing alone now belong to it.
        scratchColliders.Clear();
        rb.Owner.GetComponentsInChildren(scratchColliders);
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            if (scratchColliders[i].Registered)
            {
                MarkDirty(scratchColliders[i]);
            }
        }

        scratchColliders.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body == null)
        {
            return;
        }

        for (var i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            Detach(c);
            MarkDirty(c);
        }

        rb.Colliders.Clear();
        var body = rb.Body;
        rb.Body = null;
        bodies.Remove(rb);
        if (body.Constraints.Count > 0 || HasIgnoredPairs(body))
        {
            // Joined to others (a rag-doll's bones): the joints go with it, so the body goes too.
            RemoveIgnoredPairs(body);
            sim.Remove(body);
            return;
        }

        Park(body);
        rb.ParkedBody = body;
    }

    /// <summary>Lets a destroyed rigid body's parked simulation body go.</summary>
    internal void Release(Rigidbody rb)
    {
        Unregister(rb);
        if (rb.ParkedBody != null)
        {
            sim.Remove(rb.ParkedBody);
            rb.ParkedBody = null;
        }
    }

    internal void MarkBodyDirty(Rigidbody rb)
    {
        pending = true;
        if (!rb.Dirty)
        {
            rb.Dirty = true;
            dirtyBodies.Add(rb);
        }
    }

    /// <summary>
    /// Leaves a shapeless body in the simulation, still and weightless, to fall asleep by itself until it is wanted
    /// again. Not put to sleep nor made static: either left it deaf to the wake-up of the step it came back in.
    /// </summary>
    private static void Park(JBody body)
    {
        if (body.MotionType == MotionType.Static)
        {
            return;
        }

        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.AffectedByGravity = false;
    }

    private void Attach(Collider c)
    {
        if (c.IsDestroyed || !c.IsActiveAndEnabled)
        {
            return;
        }

        var host = c.FindHost();
        if (host?.Body != null)
        {
            if (c.OwnBody != null)
            {
                // It moves with a rigid body now; the static check must not find a body of its own.
                sim.Remove(c.OwnBody);
                c.OwnBody = null;
            }

            c.Host = host;
            host.Colliders.Add(c);
            MarkBodyDirty(host);
        }
        else
        {
            AttachOwnBody(c);
        }

        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
    }

    private void Detach(Collider c)
    {
        triggers.Remove(c);
        RemoveShapes(c);
        if (c.Host != null)
        {
            c.Host.Colliders.Remove(c);
            MarkBodyDirty(c.Host);
            c.Host = null;
        }
        else if (c.OwnBody != null && movers.Remove(c))
        {
            Park(c.OwnBody);
        }

        c.SyncedVersion = -1;
    }

    private void AttachOwnBody(Collider c)
    {
        var t = c.Transform;
        var body = c.OwnBody;
        if (body == null)
        {
            body = sim.CreateRigidBody();
            body.Tag = c;
            Subscribe(body);
            c.OwnBody = body;
        }

        // Placed before the shapes go in: a shape enters the tree where its body stands.
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        var kinematic = c.AlwaysOwnBody || c.Moving;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Static;
        FitShapes(c, Vector3.Zero, Quaternion.Identity, t.LossyScale, Vector3.Zero);
        AddShapes(c, body);
        c.SyncedVersion = t.Version;
        t.CarriesStaticCollider |= !kinematic;
        if (kinematic)
        {
            // Marked moving too, so the static check never lists it a second time: a second entry outlived
            // the body when the collider was switched off, and the next step followed a body that was gone.
            c.Moving = true;
            movers.Add(c);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var body = rb.ParkedBody;
        rb.ParkedBody = null;
        if (body == null)
        {
            body = sim.CreateRigidBody();
            body.Tag = rb;
            Subscribe(body);
        }

        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.Body = body;
        rb.CenterOffset = Vector3.Zero;
        rb.Depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            rb.Depth++;
        }

        // Parents first, so a child's pose is written after the one it hangs from.
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > rb.Depth)
        {
            at--;
        }

        bodies.Insert(at, rb);
        rb.ApplyMotion();
        rb.SeedVelocity();
    }

    /// <summary>Builds a body's shapes from its colliders around their common centre of mass.</summary>
    private void RebuildBody(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var rot = t.Rotation;
        var inverse = Quaternion.Conjugate(rot);
        var origin = t.Position;

        // First pass: where the mass is, relative to the object's origin.
        var massSum = 0f;
        var weighted = Vector3.Zero;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            RemoveShapes(c);
            var (offset, turn) = PlaceInBody(c, t, inverse);
            MeasureMass(c, offset, turn, c.Transform.LossyScale);
            massSum += c.BuiltMass;
            weighted += c.BuiltMoment;
        }

        var center = massSum > 1e-9f ? weighted / massSum : Vector3.Zero;
        rb.CenterOffset = center;
        body.Position = origin + Vector3.Transform(center, rot);
        body.Orientation = rot;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            var (offset, turn) = PlaceInBody(c, t, inverse);
            FitShapes(c, offset, turn, c.Transform.LossyScale, center);
            c.SyncedVersion = c.Transform.Version;
            AddShapes(c, body);
        }

        if (body.Shapes.Count > 0 && massSum > 1e-9f)
        {
            body.SetMassInertia(rb.Mass);
        }
        else
        {
            body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass);
        }

        rb.SyncedVersion = t.Version;
        rb.ApplyMotion();
    }
}
