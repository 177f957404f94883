using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Clears the window's buffers with the stencil bits cleared along with the depth. The depth buffer shares its
/// words with the stencil; a clear of the depth alone has a software rasteriser keep the stencil bits of every
/// pixel, reading each word back, where clearing both is a plain fill at a fraction of the cost. Nothing of
/// ours uses the stencil.
/// </summary>
public static unsafe class BufferClear
{
    private const uint ColourBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;

    /// <summary>Colour, depth and stencil, as raylib's clear of the background does for the first two.</summary>
    public static void All(Color colour)
    {
        if (NativeGl.Clear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        NativeGl.Clear(ColourBit | DepthBit | StencilBit);
    }

    /// <summary>Depth and stencil only, the colour kept.</summary>
    public static void Depth()
    {
        Rlgl.DrawRenderBatchActive();
        if (NativeGl.Clear == null)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }

        NativeGl.Clear(DepthBit | StencilBit);
    }
}
