namespace Marksman.Desktop.Rendering.TextLayout;

/// <summary>Width of a run of characters at one font and size, in pixels.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> run);
}
