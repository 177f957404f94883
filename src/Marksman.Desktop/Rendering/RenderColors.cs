/*
 * Turns each float channel into a clamped byte on its own.
 */
using EngineColor = Marksman.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class RenderColors
{
    /// <summary>
    /// Multiplies into the colour's own alpha: 0.5 with 0.5 gives 64.
    /// </summary>
    public static RlColor ToRaylib(EngineColor c, float alpha = 1f) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>
    /// Clamped before the cast, so 1.2 (306) gives 255, not a wrapped 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
