using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Rendering.Particles;

/// <summary>Draws launch directions from the particles' own seeded stream, so a replay looks the same.</summary>
internal static class EmissionSampler
{
    /// <summary>A unit direction in the emitter's own frame (forward is +Z).</summary>
    public static Vector3 Direction(RandomSource random, EmissionShape shape, float coneAngleDegrees)
    {
        if (shape == EmissionShape.Sphere)
        {
            return random.OnUnitSphere;
        }

        // Uniform over the spherical cap: cos(theta) uniform between cos(angle) and 1.
        var half = Math.Clamp(coneAngleDegrees, 0f, 180f) * (MathF.PI / 180f);
        var cosTheta = 1f - (random.Value * (1f - MathF.Cos(half)));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.Value * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
    }

    /// <summary>A start offset inside a ball of the given radius (none for a point emitter).</summary>
    public static Vector3 Offset(RandomSource random, float radius) =>
        radius > 0f ? random.InsideUnitSphere * radius : Vector3.Zero;
}
