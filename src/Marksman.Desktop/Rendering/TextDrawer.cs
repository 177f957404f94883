using System.Numerics;
using Marksman.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws a text element inside its rectangle: aligned left, centred or right per line, centred vertically.
/// Multi-line strings are split once and the split is kept while the string stays the same.
/// </summary>
public sealed class TextDrawer(FontSet fonts)
{
    private const int MaxCachedSplits = 256;
    private const float LineHeight = 1.15f;

    private readonly Dictionary<string, string[]> splits = new(StringComparer.Ordinal);
    private readonly string[] single = new string[1];

    public void Draw(Text t, Rectangle px, float scale, RlColor color)
    {
        var value = t.Value;
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        var size = MathF.Max(1f, t.FontSize * scale);
        var font = fonts.Pick(size, t.Bold);
        var lines = Lines(value);
        var lineStep = size * LineHeight;
        var y = px.Y + ((px.Height - (lineStep * lines.Length) + (lineStep - size)) / 2f);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length > 0)
            {
                var width = Raylib.MeasureTextEx(font, line, size, 0f).X;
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

    private string[] Lines(string value)
    {
        if (!value.Contains('\n', StringComparison.Ordinal))
        {
            single[0] = value;
            return single;
        }

        if (!splits.TryGetValue(value, out var lines))
        {
            if (splits.Count >= MaxCachedSplits)
            {
                splits.Clear();
            }

            lines = value.Split('\n');
            splits[value] = lines;
        }

        return lines;
    }
}
