using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// A perspective camera's view volume in the game's own (left-handed, +Z forward) space, for cheap sphere tests
/// that skip objects wholly outside the picture.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Quaternion inverse;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float secX;
    private readonly float secY;
    private readonly float near;
    private readonly float far;

    public ViewFrustum(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        this.eye = eye;
        inverse = Quaternion.Conjugate(rotation);
        tanY = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + (tanX * tanX));
        secY = MathF.Sqrt(1f + (tanY * tanY));
        this.near = near;
        this.far = far;
    }

    /// <summary>
    /// A sphere around a unit-sized primitive drawn with <paramref name="world"/> (row-vector layout), even when a
    /// parent's uneven scale shears it: for culling, where too small would drop what shows.
    /// </summary>
    public static float Radius(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        return 0.5f * (x + y + z);
    }

    /// <summary>
    /// Half the diagonal of the unit box drawn with <paramref name="world"/>: the sphere through its corners when
    /// the axes stay square to each other, and √3 times a sphere's own radius, for sizing a shape on screen.
    /// </summary>
    public static float HalfDiagonal(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(x + y + z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the six planes.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - eye, inverse);
        if (p.Z < near - radius || p.Z > far + radius)
        {
            return false;
        }

        // Distance outside a side plane = (|x| - z·tan) / sec.
        return (MathF.Abs(p.X) - (p.Z * tanX)) <= radius * secX && (MathF.Abs(p.Y) - (p.Z * tanY)) <= radius * secY;
    }
}
