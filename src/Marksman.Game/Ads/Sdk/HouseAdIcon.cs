namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// An ad icon made in code: a colour pair and a glyph letter for hosts that draw text,
/// and a small RGBA image (a rounded tile with a disc) for hosts that want a texture.
/// </summary>
public sealed class HouseAdIcon
{
    public const int PixelSize = 32;

    private byte[]? pixels;

    public HouseAdIcon(AdColor background, AdColor foreground, char glyph)
    {
        Background = background;
        Foreground = foreground;
        Glyph = glyph;
    }

    public AdColor Background { get; }

    public AdColor Foreground { get; }

    public char Glyph { get; }

    /// <summary>PixelSize x PixelSize RGBA bytes, row by row from the top; made on first use.</summary>
    public ReadOnlySpan<byte> Pixels => pixels ??= Generate();

    private byte[] Generate()
    {
        var data = new byte[PixelSize * PixelSize * 4];
        const float half = PixelSize / 2f;
        const float corner = PixelSize * 0.2f;
        const float disc = PixelSize * 0.28f;
        for (int y = 0; y < PixelSize; y++)
        {
            for (int x = 0; x < PixelSize; x++)
            {
                float cx = x + 0.5f - half;
                float cy = y + 0.5f - half;
                AdColor colour = InsideRoundedTile(cx, cy, half, corner) ? Background : default;
                if (cx * cx + cy * cy <= disc * disc)
                {
                    colour = Foreground;
                }

                int i = (y * PixelSize + x) * 4;
                data[i] = colour.R;
                data[i + 1] = colour.G;
                data[i + 2] = colour.B;
                data[i + 3] = colour.A;
            }
        }

        return data;
    }

    private static bool InsideRoundedTile(float cx, float cy, float half, float corner)
    {
        float dx = MathF.Max(MathF.Abs(cx) - (half - corner), 0f);
        float dy = MathF.Max(MathF.Abs(cy) - (half - corner), 0f);
        return dx * dx + dy * dy <= corner * corner;
    }
}
