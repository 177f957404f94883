using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// How far down the window the sky can show. Everything below the horizon is ground, hills or walls in every
/// scene, so the sky's full-window pass is cut off a margin below the horizon's lowest point on screen: on a
/// software rasteriser even the pixels the depth test turns away cost time, and this leaves out about half of
/// them. Past the cut-off the frame is cleared to the horizon colour, the colour the sky has at its bottom.
/// </summary>
public static class SkyExtent
{
    // Below the horizon the ground beyond the far plane or past a level's edge leaves sky showing; the margin
    // (in the view's half-heights) covers a ground that far down.
    private const float Margin = 0.08f;

    private const float SteepUp = 1e-3f;

    /// <summary>
    /// The lowest point of the sky in normalised device coordinates (-1 bottom of the window, 1 top): a margin
    /// below the horizon where it crosses the window's left or right edge; -1 when the view is tipped so far that
    /// the horizon gives no bound.
    /// </summary>
    /// <param name="forward">The camera's forward axis, in the world.</param>
    /// <param name="up">The camera's up axis.</param>
    /// <param name="right">The camera's right axis.</param>
    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height.</param>
    /// <param name="eyeAboveGround">How high the eye stands over the ground, which drops the far ground below the horizon.</param>
    /// <param name="far">The view's far plane.</param>
    public static float Bottom(Vector3 forward, Vector3 up, Vector3 right, float fieldOfView, float aspect, float eyeAboveGround, float far)
    {
        if (up.Y <= SteepUp)
        {
            return -1f;
        }

        var tanV = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        var tanH = tanV * aspect;

        // A ray through window point (x, v) points along forward + right * x * tanH + up * v * tanV; it is level
        // where its height is zero.
        var left = -(forward.Y - (right.Y * tanH)) / (up.Y * tanV);
        var rightEdge = -(forward.Y + (right.Y * tanH)) / (up.Y * tanV);
        var dip = MathF.Max(0f, eyeAboveGround) / MathF.Max(far, 1f) / (up.Y * tanV);
        return Math.Clamp(MathF.Min(left, rightEdge) - dip - Margin, -1f, 1f);
    }
}
