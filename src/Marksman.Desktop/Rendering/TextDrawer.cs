using System.Numerics;
using System.Runtime.CompilerServices;
using Marksman.Desktop.Rendering.TextLayout;
using Raylib_cs;
using EngineText = Marksman.Engine.Ui.Text;
using RlColor = Raylib_cs.Color;
using TextAlign = Marksman.Engine.Ui.TextAlign;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws a text element inside its rectangle: wrapped to its width at spaces (newlines kept), each line aligned
/// left, centred or right, the block centred vertically, or from the top when it is taller than the rectangle.
/// Each element's wrap is kept and only redone when its string, width, size or weight changes.
/// </summary>
public sealed class TextDrawer(FontSet fonts)
{
    private const float LineHeight = 1.15f;

    private readonly ConditionalWeakTable<EngineText, WrappedText> wraps = [];
    private readonly FontMeasure measure = new();

    /// <summary>Where the element's text lands, overflow included; its rectangle when it has none.</summary>
    public Rectangle Extent(EngineText t, Rectangle px, float scale)
    {
        var value = t.Value;
        if (string.IsNullOrEmpty(value))
        {
            return px;
        }

        var size = MathF.Max(1f, t.FontSize * scale);
        var wrapped = Wrapped(t, value, t.Wrap ? MathF.Max(1f, px.Width) : float.PositiveInfinity, size, fonts.Pick(size, t.Bold));
        var lineStep = size * LineHeight;
        var blockHeight = (lineStep * wrapped.Lines.Count) - (lineStep - size);
        var widest = 0f;
        for (var i = 0; i < wrapped.Lines.Count; i++)
        {
            widest = MathF.Max(widest, wrapped.Widths[i]);
        }

        // Aligned as drawn below, and a pixel more all round for the rounding of its place.
        var x = t.Align switch
        {
            TextAlign.Left => px.X,
            TextAlign.Right => px.X + px.Width - widest,
            _ => px.X + ((px.Width - widest) / 2f),
        };
        var y = blockHeight > px.Height ? px.Y : px.Y + ((px.Height - blockHeight) / 2f);
        var left = MathF.Min(px.X, x) - 1f;
        var top = MathF.Min(px.Y, y) - 1f;
        var right = MathF.Max(px.X + px.Width, x + widest) + 1f;
        var bottom = MathF.Max(px.Y + px.Height, y + blockHeight) + 1f;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    public void Draw(EngineText t, Rectangle px, float scale, RlColor color)
    {
        var value = t.Value;
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        var size = MathF.Max(1f, t.FontSize * scale);
        var font = fonts.Pick(size, t.Bold);
        var wrapped = Wrapped(t, value, t.Wrap ? MathF.Max(1f, px.Width) : float.PositiveInfinity, size, font);
        var lines = wrapped.Lines;
        var lineStep = size * LineHeight;
        var blockHeight = (lineStep * lines.Count) - (lineStep - size);
        var y = blockHeight > px.Height ? px.Y : px.Y + ((px.Height - blockHeight) / 2f);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length > 0)
            {
                var width = wrapped.Widths[i];
                var x = t.Align switch
                {
                    TextAlign.Left => px.X,
                    TextAlign.Right => px.X + px.Width - width,
                    _ => px.X + ((px.Width - width) / 2f),
                };
                Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, color);
            }

            y += lineStep;
        }
    }

    private WrappedText Wrapped(EngineText t, string value, float maxWidth, float size, Font font)
    {
        if (!wraps.TryGetValue(t, out var wrapped))
        {
            wrapped = new WrappedText();
            wraps.Add(t, wrapped);
        }

        if (!wrapped.Matches(value, maxWidth, size, t.Bold))
        {
            measure.Use(font, size);
            wrapped.Rebuild(value, maxWidth, size, t.Bold, measure);
        }

        return wrapped;
    }
}
