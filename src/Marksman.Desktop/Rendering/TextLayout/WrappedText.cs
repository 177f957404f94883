namespace Marksman.Desktop.Rendering.TextLayout;

/// <summary>
/// The lines of one text element as last wrapped, with their widths, kept until its string, width, size or
/// weight changes. A line that is the whole string reuses it, so a single-line label costs no copy.
/// </summary>
public sealed class WrappedText
{
    private readonly List<LineRun> runs = [];

    public string Source { get; private set; } = string.Empty;

    public float MaxWidth { get; private set; } = -1f;

    public float Size { get; private set; }

    public bool Bold { get; private set; }

    public List<string> Lines { get; } = [];

    public List<float> Widths { get; } = [];

    public bool Matches(string source, float maxWidth, float size, bool bold) =>
        ReferenceEquals(source, Source) && maxWidth == MaxWidth && size == Size && bold == Bold;

    public void Rebuild(string source, float maxWidth, float size, bool bold, ITextMeasure measure)
    {
        Source = source;
        MaxWidth = maxWidth;
        Size = size;
        Bold = bold;
        Lines.Clear();
        Widths.Clear();
        TextWrap.Wrap(source, maxWidth, measure, runs);
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            Lines.Add(r.Start == 0 && r.Length == source.Length ? source : source.Substring(r.Start, r.Length));
            Widths.Add(measure.Width(source.AsSpan(r.Start, r.Length)));
        }
    }
}
