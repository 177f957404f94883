using System.Numerics;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>The size and strength of a blob shadow, worked out from the object's box and its height above the ground.</summary>
public static class ShadowShape
{
    /// <summary>Half extents of the world-aligned box around a unit primitive drawn with <paramref name="world"/>.</summary>
    public static Vector3 HalfExtents(in Matrix4x4 world) => new(
        0.5f * (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31)),
        0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32)),
        0.5f * (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33)));

    /// <summary>
    /// Full strength on the ground, fading linearly to none at a height of its width plus a metre: a small thing high
    /// up casts nothing, a broad canopy still darkens the ground under it.
    /// </summary>
    public static float Strength(float full, float gap, float halfWidth) =>
        full * (1f - Math.Clamp(MathF.Max(0f, gap) / ((2f * halfWidth) + 1f), 0f, 1f));
}
