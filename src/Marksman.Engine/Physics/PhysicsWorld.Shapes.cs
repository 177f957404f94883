using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Marksman.Engine.Physics;

/// <summary>
/// A collider's shapes, built once and put back as they are while nothing that shapes them changed: its size
/// fields, its scale, its place in the body and the body's centre of mass.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Makes sure the collider's shapes sit at this place in their body, building them only when they do not.</summary>
    private static void FitShapes(Collider c, Vector3 offset, Quaternion rotation, Vector3 scale, Vector3 center)
    {
        if (!c.ShapesStale && Near(c.BuiltOffset, offset) && Near(c.BuiltRotation, rotation) && Near(c.BuiltScale, scale)
            && Near(c.BuiltCenter, center))
        {
            return;
        }

        c.Shapes.Clear();
        c.BuildShapes(c.Shapes, offset - center, rotation, scale);
        c.ShapesStale = false;
        c.BuiltOffset = offset;
        c.BuiltRotation = rotation;
        c.BuiltScale = scale;
        c.BuiltCenter = center;
    }

    /// <summary>The collider's mass and its moment about the body's origin, measured again only when its shapes would change.</summary>
    private void MeasureMass(Collider c, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (!c.MassStale && Near(c.MassOffset, offset) && Near(c.MassRotation, rotation) && Near(c.MassScale, scale))
        {
            return;
        }

        var mass = 0f;
        var moment = Vector3.Zero;
        scratchShapes.Clear();
        c.BuildShapes(scratchShapes, offset, rotation, scale);
        for (var s = 0; s < scratchShapes.Count; s++)
        {
            scratchShapes[s].CalculateMassInertia(out _, out var com, out var m);
            mass += m;
            moment += (Vector3)com * m;
        }

        scratchShapes.Clear();
        c.BuiltMass = mass;
        c.BuiltMoment = moment;
        c.MassStale = false;
        c.MassOffset = offset;
        c.MassRotation = rotation;
        c.MassScale = scale;
    }

    /// <summary>
    /// Close enough to keep the shapes: a bone's place in its body, taken from world poses, differs in the last
    /// bits from one pose to the next.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) =>
        MathF.Min(LengthSquared(a - b), LengthSquared(a + b)) < 1e-10f;

    private static float LengthSquared(Quaternion q) => Quaternion.Dot(q, q);

    /// <summary>Where a collider sits in its rigid body: exactly nowhere else when both are on one object.</summary>
    private static (Vector3 Offset, Quaternion Rotation) PlaceInBody(Collider c, Core.Transform body, Quaternion inverse)
    {
        var t = c.Transform;
        return t == body
            ? (Vector3.Zero, Quaternion.Identity)
            : (Vector3.Transform(t.Position - body.Position, inverse), inverse * t.Rotation);
    }

    private void AddShapes(Collider c, JBody body)
    {
        for (var i = 0; i < c.Shapes.Count; i++)
        {
            body.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            byShape[c.Shapes[i].ShapeId] = c;
        }

        c.ShapesIn = body;
    }

    private void RemoveShapes(Collider c)
    {
        var body = c.ShapesIn;
        if (body == null)
        {
            return;
        }

        for (var i = 0; i < c.Shapes.Count; i++)
        {
            byShape.Remove(c.Shapes[i].ShapeId);
            body.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        }

        c.ShapesIn = null;
    }
}
