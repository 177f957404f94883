/*
 * Checks how text is broken into lines and when a finished wrap can be kept. TextWrap.Wrap fills a
 * list with runs that index into the text, while WrappedText holds the lines as strings with their
 * widths and remembers the inputs that Matches compares. OnePerChar makes every character one unit
 * wide, so a width of 7 means seven characters.
 */
using Marksman.Desktop.Rendering.TextLayout;

namespace Marksman.Desktop.Tests.Rendering;

public sealed class TextWrapTests
{
    /// <summary>
    /// Spaces at a break belong to neither line, and a carriage return is dropped with its newline.
    /// A line takes at least one character even where none fits, as at width 0.5, and empty text
    /// still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("short", 10f, new[] { "short" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 3f, new[] { "one", "two", "thr", "ee" })]
    [InlineData("a\nb c", 10f, new[] { "a", "b c" })]
    [InlineData("line\r\n\nend", 10f, new[] { "line", "", "end" })]
    [InlineData("word   next", 5f, new[] { "word", "next" })]
    [InlineData("abcdefgh", 3f, new[] { "abc", "def", "gh" })]
    [InlineData("x", 0.5f, new[] { "x" })]
    [InlineData("", 5f, new[] { "" })]
    public void Wraps_at_spaces_keeps_newlines_and_cuts_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        var lines = new List<LineRun>();
        TextWrap.Wrap(text, width, new OnePerChar(), lines);
        var got = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            got[i] = text.Substring(lines[i].Start, lines[i].Length);
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_wrap_is_redone_only_when_the_string_width_or_size_change()
    {
        var wrapped = new WrappedText();
        var text = "alpha beta gamma";
        wrapped.Rebuild(text, 10f, 20f, false, new OnePerChar());
        Assert.Equal(["alpha beta", "gamma"], wrapped.Lines);
        Assert.Equal([10f, 5f], wrapped.Widths);
        Assert.True(wrapped.Matches(text, 10f, 20f, false));
        Assert.False(wrapped.Matches(text, 11f, 20f, false));
        Assert.False(wrapped.Matches(text, 10f, 21f, false));
        // The flag is part of the comparison too, so a change of it alone calls for a new wrap.
        Assert.False(wrapped.Matches(text, 10f, 20f, true));
        Assert.False(wrapped.Matches("alpha beta gamma!", 10f, 20f, false));

        // A line that is the whole string is the string itself: no copy for single-line labels.
        wrapped.Rebuild(text, 100f, 20f, false, new OnePerChar());
        Assert.Same(text, Assert.Single(wrapped.Lines));
    }

    private sealed class OnePerChar : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> run) => run.Length;
    }
}
