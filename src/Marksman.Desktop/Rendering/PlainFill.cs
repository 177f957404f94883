using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Plain-coloured boxes drawn with a shader that reads no texture. Raylib's 2D shader samples a blank white texture
/// for every pixel of a plain box, which on a software rasteriser costs as much again as the rest of the pixel:
/// a window-sized fade or veil costs about half. The colours are the same, as the blank texture is white.
/// </summary>
public static class PlainFill
{
    // Raylib's own vertex shader goes with it: it passes the vertex colour on as fragColor.
    private const string FragmentSource =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    // A box below this many pixels costs less than the batch break that switching shaders takes.
    private const float WorthFromPixels = 20000f;

    private static Shader shader;
    private static bool loaded;

    /// <summary>A box in one colour: with the plain shader where it is large enough to be worth a switch of shaders.</summary>
    public static void Box(Rectangle box, Color colour)
    {
        if (box.Width * box.Height < WorthFromPixels)
        {
            Raylib.DrawRectangleRec(box, colour);
            return;
        }

        Begin();
        Raylib.DrawRectangleRec(box, colour);
        End();
    }

    /// <summary>Draws from here until <see cref="End"/> use the plain shader; needs an open window.</summary>
    public static void Begin()
    {
        if (!loaded)
        {
            shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
            loaded = true;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    /// <summary>Frees the shader; call before closing the window.</summary>
    public static void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadShader(shader);
            loaded = false;
        }
    }
}
