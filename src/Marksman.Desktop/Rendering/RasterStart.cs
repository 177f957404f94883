using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Hands what is drawn so far to the GL driver to start on (glFlush). A software rasteriser otherwise starts
/// shading only when the frame is presented, after the whole frame's draws are set up on the main thread; started
/// part-way, its threads shade the first part while the main thread sets up the rest.
/// </summary>
public static unsafe class RasterStart
{
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (NativeGl.Flush != null)
        {
            NativeGl.Flush();
        }
    }
}
