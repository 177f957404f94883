using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Raylib_cs;
using EngineImage = Marksman.Engine.Ui.Image;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The rectangles, in window pixels, that the UI paints fully opaque somewhere inside the window: plain opaque
/// boxes and the opaque middles of nine-patch panels and buttons. The world need not be shaded there (see
/// <see cref="DepthMask"/>). Each is shrunk to whole pixels inside it, so no pixel the UI only partly covers is
/// left out. The list is kept between frames: no allocation once warm. Filled by the UI walk (see <see cref="UiDrawing.UiWalk"/>).
/// </summary>
public sealed class UiHoles
{
    // Smaller holes save less than the quad that masks them costs.
    private const float MinimumSide = 8f;

    private readonly List<Rectangle> holes = [];
    private readonly SpriteCentre centres;

    public UiHoles(SpriteCentre centres) => this.centres = centres;

    public IReadOnlyList<Rectangle> Holes => holes;

    /// <summary>Forgets the last frame's holes.</summary>
    public void Clear() => holes.Clear();

    /// <summary>Adds what of the image is surely opaque, given the fade of its canvas groups.</summary>
    public void Offer(EngineImage image, float groupAlpha, float scale)
    {
        if (groupAlpha >= 1f && image.Rect is { } rect && IsOpaqueFill(image))
        {
            var r = rect.Rect;
            AddImage(image.Sprite, r.X * scale, r.Y * scale, (r.X + r.Width) * scale, (r.Y + r.Height) * scale);
        }
    }

    private static bool IsOpaqueFill(EngineImage image) =>
        image.Color.A >= 1f && image.Fill == ImageFill.None && !image.PreserveAspect && (image.Rect?.Angle ?? 0f) == 0f;

    // A nine-patch keeps its corners at the sprite's own pixel size: opaque are its middle band from side to side
    // (but for the see-through rims) and the strips above and below it between the corners.
    private void AddImage(Sprite? sprite, float x0, float y0, float x1, float y1)
    {
        if (sprite is null)
        {
            Add(x0, y0, x1, y1);
            return;
        }

        var b = sprite.Border;
        if (x1 - x0 < 2 * b || y1 - y0 < 2 * b || centres.Insets(sprite) is not { } inset)
        {
            return;
        }

        Add(x0 + inset.Left, y0 + b, x1 - inset.Right, y1 - b);
        Add(x0 + b, y0 + inset.Top, x1 - b, y0 + b);
        Add(x0 + b, y1 - b, x1 - b, y1 - inset.Bottom);
    }

    private void Add(float x0, float y0, float x1, float y1)
    {
        var left = MathF.Ceiling(x0);
        var top = MathF.Ceiling(y0);
        var right = MathF.Floor(x1);
        var bottom = MathF.Floor(y1);
        if (right - left >= MinimumSide && bottom - top >= MinimumSide)
        {
            holes.Add(new Rectangle(left, top, right - left, bottom - top));
        }
    }
}
