using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Where a nine-patch sprite is fully opaque, read once from its pixels (and again when the texture changes): its
/// middle patch, and how far each edge patch is opaque from the middle outwards. Such a sprite, drawn opaque,
/// hides everything under that part of its rectangle.
/// </summary>
public sealed class SpriteCentre
{
    private readonly Dictionary<(int Texture, int Border), (int Version, OpaqueInsets? Insets, bool White)> known = [];

    /// <summary>How far in from each edge the sprite is opaque, in its pixels; null when its middle is not.</summary>
    public OpaqueInsets? Insets(Sprite sprite) => Entry(sprite).Insets;

    /// <summary>
    /// True when the sprite's middle patch, with a pixel of the edge patches around it, is opaque white, and the
    /// edge patches are opaque for two pixels out from it: the middle patch, stretched and smoothed, then paints
    /// just its tint, and a plain box a pixel larger all round is covered by the edge patches where it overlaps them.
    /// </summary>
    public bool WhiteMiddle(Sprite sprite) => Entry(sprite).White;

    private (int Version, OpaqueInsets? Insets, bool White) Entry(Sprite sprite)
    {
        var texture = sprite.Texture;
        var key = (texture.Id, sprite.Border);
        if (known.TryGetValue(key, out var entry) && entry.Version == texture.Version)
        {
            return entry;
        }

        var b = sprite.Border;
        var insets = Read(texture, b);
        var white = insets is { } i && Math.Max(Math.Max(i.Left, i.Right), Math.Max(i.Top, i.Bottom)) <= b - 2
            && White(texture, b - 1, b - 1, texture.Width - b + 1, texture.Height - b + 1);
        entry = (texture.Version, insets, white);
        known[key] = entry;
        return entry;
    }

    private static bool White(Texture texture, int x0, int y0, int x1, int y1)
    {
        var pixels = texture.Pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var at = ((y * texture.Width) + x) * 4;
                if ((pixels[at] & pixels[at + 1] & pixels[at + 2] & pixels[at + 3]) != byte.MaxValue)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static OpaqueInsets? Read(Texture texture, int border)
    {
        var w = texture.Width;
        var h = texture.Height;
        if (border <= 0 || w <= 2 * border || h <= 2 * border || !Opaque(texture, border, border, w - border, h - border))
        {
            return null;
        }

        // Walk each edge patch outwards from the middle while its whole line stays opaque.
        var left = border;
        while (left > 0 && Opaque(texture, left - 1, border, left, h - border))
        {
            left--;
        }

        var right = border;
        while (right > 0 && Opaque(texture, w - right, border, w - right + 1, h - border))
        {
            right--;
        }

        var top = border;
        while (top > 0 && Opaque(texture, border, top - 1, w - border, top))
        {
            top--;
        }

        var bottom = border;
        while (bottom > 0 && Opaque(texture, border, h - bottom, w - border, h - bottom + 1))
        {
            bottom--;
        }

        return new OpaqueInsets(left, top, right, bottom);
    }

    private static bool Opaque(Texture texture, int x0, int y0, int x1, int y1)
    {
        var pixels = texture.Pixels;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (pixels[(((y * texture.Width) + x) * 4) + 3] != byte.MaxValue)
                {
                    return false;
                }
            }
        }

        return true;
    }
}

/// <summary>Distances in from a sprite's edges, in pixels, from which on it is opaque up to its middle patch.</summary>
public readonly record struct OpaqueInsets(int Left, int Top, int Right, int Bottom);
