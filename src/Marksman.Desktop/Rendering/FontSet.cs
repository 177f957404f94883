using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// DejaVu Sans, regular and bold, rasterised at a few sizes with bilinear filtering; text picks the
/// smallest size at least as large as it is drawn. A missing file falls back to raylib's own font.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string FontFolder = "/usr/share/fonts/truetype/dejavu";
    private static readonly int[] Sizes = [20, 40, 72, 128];

    // Printable Latin-1: enough for the game's texts, names with accents and symbols such as the degree sign.
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];

    public FontSet()
    {
        Load(regular, Path.Combine(FontFolder, "DejaVuSans.ttf"));
        Load(bold, Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"));
    }

    public Font Pick(float pixelSize, bool isBold)
    {
        var set = isBold ? bold : regular;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return set[i];
            }
        }

        return set[^1];
    }

    public void Dispose()
    {
        Unload(regular);
        Unload(bold);
    }

    private static void Load(Font[] set, string path)
    {
        var exists = File.Exists(path);
        for (var i = 0; i < Sizes.Length; i++)
        {
            set[i] = exists ? Raylib.LoadFontEx(path, Sizes[i], Codepoints, Codepoints.Length) : Raylib.GetFontDefault();
            Raylib.SetTextureFilter(set[i].Texture, TextureFilter.Bilinear);
        }
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 255; c++)
        {
            if (c is < 127 or >= 160)
            {
                list.Add(c);
            }
        }

        return [.. list];
    }

    private static void Unload(Font[] set)
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in set)
        {
            if (f.Texture.Id != defaultId)
            {
                Raylib.UnloadFont(f);
            }
        }
    }
}
