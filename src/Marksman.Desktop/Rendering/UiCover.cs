using Marksman.Engine.Ui;
using Raylib_cs;
using EngineImage = Marksman.Engine.Ui.Image;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The part of the window the UI leaves open to the world: an opaque plain rectangle over the whole window hides
/// all of it, and opaque plain bars along the window's edges (the blacked-out sides of the scope view) hide the
/// strips they cover. The world is drawn only inside what is left, so a software rasteriser shades no pixel that
/// the UI paints over anyway.
/// </summary>
public static class UiCover
{
    /// <summary>Narrows <paramref name="open"/> by a graphic that <see cref="HidesWhatIsUnder"/> the world.</summary>
    public static void Offer(Graphic g, float groupAlpha, float scale, int width, int height, ref Rectangle open)
    {
        if (open.Width > 0f && open.Height > 0f && g.Rect is { } rect && HidesWhatIsUnder(g, groupAlpha))
        {
            var r = rect.Rect;
            Cut(new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale), width, height, ref open);
        }
    }

    /// <summary>True when the open rectangle is the whole window.</summary>
    public static bool IsWhole(Rectangle open, int width, int height) =>
        open.X <= 0f && open.Y <= 0f && open.Width >= width && open.Height >= height;

    // Only plain, unturned, fully opaque fills: a sprite or a texture may have see-through pixels.
    private static bool HidesWhatIsUnder(Graphic g, float groupAlpha)
    {
        var plain = g switch
        {
            EngineImage image => image.Sprite == null && (image.Fill == ImageFill.None || image.FillAmount >= 1f),
            RawImage raw => raw.Texture == null,
            _ => false,
        };
        return plain && g.Color.A >= 1f && (g.Rect?.Angle ?? 0f) == 0f && groupAlpha >= 1f;
    }

    // A bar spanning the window from edge to edge pushes the open side past it; one over all of it closes it.
    private static void Cut(Rectangle r, int width, int height, ref Rectangle open)
    {
        var left = r.X <= 0f;
        var right = r.X + r.Width >= width;
        var top = r.Y <= 0f;
        var bottom = r.Y + r.Height >= height;
        var x0 = open.X;
        var y0 = open.Y;
        var x1 = open.X + open.Width;
        var y1 = open.Y + open.Height;
        if (top && bottom)
        {
            if (left && right)
            {
                open = default;
                return;
            }

            if (left)
            {
                x0 = MathF.Max(x0, r.X + r.Width);
            }
            else if (right)
            {
                x1 = MathF.Min(x1, r.X);
            }
        }
        else if (left && right)
        {
            if (top)
            {
                y0 = MathF.Max(y0, r.Y + r.Height);
            }
            else if (bottom)
            {
                y1 = MathF.Min(y1, r.Y);
            }
        }

        open = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
