using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The slice of the depth buffer that the following draws write into (GL's depth range, which raylib does not
/// wrap). Lets a view drawn first take the nearest slice, so that everything of a later view behind it fails the
/// depth test before it is shaded.
/// </summary>
public static partial class DepthRange
{
    private const string LinuxGl = "libGL.so.1";
    private const string WindowsGl = "opengl32.dll";

    private static bool unavailable;

    /// <summary>Sets the range; false, and nothing changed, where the GL library cannot be reached.</summary>
    public static bool TrySet(double near, double far)
    {
        if (unavailable)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Windows(near, far);
            }
            else
            {
                Linux(near, far);
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>Back to the whole buffer.</summary>
    public static void Reset() => TrySet(0.0, 1.0);

    [LibraryImport(LinuxGl, EntryPoint = "glDepthRange")]
    private static partial void Linux(double near, double far);

    [LibraryImport(WindowsGl, EntryPoint = "glDepthRange")]
    private static partial void Windows(double near, double far);
}
