using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>Links colliders and rigid bodies to simulation bodies as they are enabled and disabled.</summary>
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
        RemoveIgnoredPairs(rb.Body);
        sim.Remove(rb.Body);
        rb.Body = null;
        bodies.Remove(rb);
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

    private void Attach(Collider c)
    {
        if (c.IsDestroyed || !c.IsActiveAndEnabled)
        {
            return;
        }

        var host = c.FindHost();
        if (host?.Body != null)
        {
            c.Host = host;
            host.Colliders.Add(c);
            MarkBodyDirty(host);
        }
        else
        {
            CreateOwnBody(c);
        }

        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
    }

    private void Detach(Collider c)
    {
        triggers.Remove(c);
        if (c.Host != null)
        {
            var body = c.Host.Body;
            for (var i = 0; i < c.Shapes.Count; i++)
            {
                byShape.Remove(c.Shapes[i].ShapeId);
                body?.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            }

            c.Host.Colliders.Remove(c);
            MarkBodyDirty(c.Host);
            c.Host = null;
        }
        else if (c.OwnBody != null)
        {
            for (var i = 0; i < c.Shapes.Count; i++)
            {
                byShape.Remove(c.Shapes[i].ShapeId);
            }

            sim.Remove(c.OwnBody);
            c.OwnBody = null;
            movers.Remove(c);
        }

        c.Shapes.Clear();
        c.SyncedVersion = -1;
    }

    private void CreateOwnBody(Collider c)
    {
        var t = c.Transform;
        var body = sim.CreateRigidBody();
        body.Tag = c;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        var kinematic = c.AlwaysOwnBody || c.Moving;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Static;
        Subscribe(body);
        c.BuiltScale = t.LossyScale;
        c.BuildShapes(c.Shapes, Vector3.Zero, Quaternion.Identity, c.BuiltScale);
        for (var i = 0; i < c.Shapes.Count; i++)
        {
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            byShape[c.Shapes[i].ShapeId] = c;
        }

        c.OwnBody = body;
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
        var body = sim.CreateRigidBody();
        body.Tag = rb;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        Subscribe(body);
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
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            for (var s = 0; s < c.Shapes.Count; s++)
            {
                byShape.Remove(c.Shapes[s].ShapeId);
                body.RemoveShape(c.Shapes[s], MassInertiaUpdateMode.Preserve);
            }

            c.Shapes.Clear();
        }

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
            scratchShapes.Clear();
            c.BuildShapes(scratchShapes, Vector3.Transform(c.Transform.Position - origin, inverse),
                inverse * c.Transform.Rotation, c.Transform.LossyScale);
            for (var s = 0; s < scratchShapes.Count; s++)
            {
                scratchShapes[s].CalculateMassInertia(out _, out var com, out var m);
                massSum += m;
                weighted += (Vector3)com * m;
            }
        }

        scratchShapes.Clear();
        var center = massSum > 1e-9f ? weighted / massSum : Vector3.Zero;
        rb.CenterOffset = center;
        for (var i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.BuildShapes(c.Shapes, Vector3.Transform(c.Transform.Position - origin, inverse) - center,
                inverse * c.Transform.Rotation, c.Transform.LossyScale);
            c.BuiltScale = c.Transform.LossyScale;
            c.SyncedVersion = c.Transform.Version;
            for (var s = 0; s < c.Shapes.Count; s++)
            {
                body.AddShape(c.Shapes[s], MassInertiaUpdateMode.Preserve);
                byShape[c.Shapes[s].ShapeId] = c;
            }
        }

        body.Position = origin + Vector3.Transform(center, rot);
        body.Orientation = rot;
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
