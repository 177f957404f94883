using Raylib_cs;

namespace Marksman.Desktop.Rendering.TextLayout;

/// <summary>Measures runs with a raylib font's glyph advances, as <c>MeasureTextEx</c> does, without a string per run.</summary>
public sealed unsafe class FontMeasure : ITextMeasure
{
    private Font font;
    private float scale;

    public void Use(Font value, float pixelSize)
    {
        font = value;
        scale = value.BaseSize > 0 ? pixelSize / value.BaseSize : 1f;
    }

    public float Width(ReadOnlySpan<char> run)
    {
        var width = 0f;
        for (var i = 0; i < run.Length; i++)
        {
            var index = Raylib.GetGlyphIndex(font, run[i]);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        }

        return width * scale;
    }
}
