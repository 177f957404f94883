/*
 * Turns radius, height and axis into one Jitter capsule, or a sphere when no straight part is
 * left. BuildShapes scales the measures and picks the turn for the axis, then Shape chooses the
 * primitive and adds it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> and <see cref="Radius"/> along a local axis (Y unless set).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Reshape(ref height, value);
    }

    /// <summary>The capsule's axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set => Reshape(ref direction, Math.Clamp(value, 0, 2));
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        var s = Abs(scale);
        // A capsule's cross-section must stay round, so the larger of the two sideways scales
        // widens it evenly.
        float along, across;
        Quaternion axisTurn;
        switch (direction)
        {
            case 0:
                along = s.X;
                across = MathF.Max(s.Y, s.Z);
                // Jitter's capsule stands along Y; a quarter turn about Z lays it along X, and its
                // symmetry makes the sign irrelevant.
                axisTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axisTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axisTurn = Quaternion.Identity;
                break;
        }

        var r = MathF.Max(1e-3f, radius * across);
        // Height includes both caps: radius 0.5 and height 2 leave 1 unscaled, but at scale (3, 1,
        // 1) r is 1.5 and 2 - 3 clamps to 0, giving a sphere taller than the height.
        var cylinder = MathF.Max(0f, (height * along) - (2f * r));
        Shape(into, r, cylinder, offset + Vector3.Transform(center * scale, rotation), rotation * axisTurn);
    }

    private static void Shape(List<RigidBodyShape> into, float r, float cylinder, Vector3 at, Quaternion rotation) =>
        into.Add(Place(cylinder > 1e-4f ? new CapsuleShape(r, cylinder) : new SphereShape(r), at, rotation));
}
