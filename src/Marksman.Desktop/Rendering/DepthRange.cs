using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The slice of the depth buffer that the following draws write into (GL's depth range, which raylib does not
/// wrap). Lets a view drawn first take the nearest slice, so that everything of a later view behind it fails the
/// depth test before it is shaded.
/// </summary>
public static unsafe class DepthRange
{
    /// <summary>False where the GL library cannot be reached, and so the range not set.</summary>
    public static bool Available => NativeGl.DepthRange != null;

    /// <summary>Sets the range; false, and nothing changed, where the GL library cannot be reached.</summary>
    public static bool TrySet(double near, double far)
    {
        if (NativeGl.DepthRange == null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        NativeGl.DepthRange(near, far);
        return true;
    }

    /// <summary>Back to the whole buffer.</summary>
    public static void Reset() => TrySet(0.0, 1.0);
}
