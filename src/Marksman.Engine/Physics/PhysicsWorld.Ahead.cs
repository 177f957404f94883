using System.Numerics;
using Jitter2.Dynamics;

namespace Marksman.Engine.Physics;

/// <summary>
/// Bindings made while a level loads for colliders and bodies that come on later (a wave, a squad, a round kept
/// by a pool): the simulation body, parked out of play, and the shapes, built where they will sit and put in and
/// taken out of the body once so its lists and the tree have room for them. Switching them on then builds nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void PrepareAhead(Collider c)
    {
        if (c.Registered || c.IsDestroyed || c.OwnBody != null || c.FindHost(once: true) != null)
        {
            return;
        }

        var t = c.Transform;
        var body = sim.CreateRigidBody();
        body.Tag = c;
        Subscribe(body);
        c.OwnBody = body;
        body.Position = t.Position;
        body.Orientation = t.Rotation;

        // Static while it waits: out of the solver's active set until it comes on as whatever it is.
        body.MotionType = MotionType.Static;
        FitShapes(c, Vector3.Zero, Quaternion.Identity, t.LossyScale, Vector3.Zero);
        AddShapes(c, body);
        RemoveShapes(c);
    }

    internal void PrepareAhead(Rigidbody rb)
    {
        if (rb.Body != null || rb.ParkedBody != null || rb.IsDestroyed)
        {
            return;
        }

        var t = rb.Transform;
        var body = sim.CreateRigidBody();
        body.Tag = rb;
        Subscribe(body);
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        Park(body);
        rb.ParkedBody = body;

        scratchColliders.Clear();
        rb.Owner.GetComponentsInChildren(scratchColliders, includeInactive: true);
        for (var i = scratchColliders.Count - 1; i >= 0; i--)
        {
            if (scratchColliders[i].FindHost(once: true) != rb)
            {
                scratchColliders.RemoveAt(i);
            }
        }

        rb.Colliders.EnsureCapacity(scratchColliders.Count);
        var inverse = Quaternion.Conjugate(t.Rotation);
        var massSum = 0f;
        var weighted = Vector3.Zero;
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            var (offset, turn) = PlaceInBody(c, t, inverse);
            MeasureMass(c, offset, turn, c.Transform.LossyScale);
            massSum += c.BuiltMass;
            weighted += c.BuiltMoment;
        }

        var center = massSum > 1e-9f ? weighted / massSum : Vector3.Zero;
        for (var i = 0; i < scratchColliders.Count; i++)
        {
            var c = scratchColliders[i];
            var (offset, turn) = PlaceInBody(c, t, inverse);
            FitShapes(c, offset, turn, c.Transform.LossyScale, center);
            AddShapes(c, body);
        }

        for (var i = 0; i < scratchColliders.Count; i++)
        {
            RemoveShapes(scratchColliders[i]);
        }

        scratchColliders.Clear();
    }
}
