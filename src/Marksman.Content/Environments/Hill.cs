using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// A hill: the top of an ellipsoid sunk into the flat ground, <see cref="Height"/> above it at its centre.
/// The ellipsoid reaches as deep below the ground as the hill rises above it, so its slopes stay walkable.
/// Background hills (<see cref="Solid"/> false) get no collider.
/// </summary>
public sealed record Hill(float X, float Z, float RadiusX, float RadiusZ, float Height, Color Color, bool Solid = true)
{
    /// <summary>Fraction of the radius where the surface meets the ground (the ellipsoid's cut at half its height).</summary>
    public const float RimFraction = 0.8660254f;

    /// <summary>Height of the hill's surface at (x, z), or negative infinity outside its ellipse.</summary>
    public float SurfaceHeight(float x, float z)
    {
        var u = (x - X) / RadiusX;
        var v = (z - Z) / RadiusZ;
        var inside = 1f - (u * u) - (v * v);
        return inside <= 0f ? float.NegativeInfinity : (-Height) + (2f * Height * MathF.Sqrt(inside));
    }
}
