using Raylib_cs;

namespace Marksman.Desktop.Rendering.Particles;

/// <summary>The one texture every particle uses: a white disc fading to transparent at its rim, made on first use.</summary>
internal static class SoftDotTexture
{
    private const int Side = 64;

    private static Texture2D texture;
    private static bool loaded;

    /// <summary>Needs an open window (texture upload); call from drawing code only.</summary>
    public static Texture2D Get()
    {
        if (!loaded)
        {
            var image = Raylib.GenImageGradientRadial(Side, Side, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            loaded = true;
        }

        return texture;
    }

    public static void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadTexture(texture);
            loaded = false;
        }
    }
}
