/*
 * Adds a single Jitter box, sized and placed from the object's scale; setting either property
 * marks shapes and mass stale through Reshape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space (scaled).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => Reshape(ref size, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        // Abs keeps a mirrored scale from giving negative sides, and the floor keeps a flat box
        // solid: size (2, 0, 1) at scale (-1, 1, 1) becomes (2, 0.001, 1).
        var full = Vector3.Max(Abs(size * scale), new Vector3(1e-3f));
        var inner = new BoxShape(full.X, full.Y, full.Z);
        into.Add(Place(inner, offset + Vector3.Transform(center * scale, rotation), rotation));
    }
}
