namespace Marksman.Desktop.Rendering.TextLayout;

/// <summary>
/// Greedy word wrap: explicit newlines always break, lines break at spaces before they get wider than the limit,
/// and a single word wider than the limit is cut where it stops fitting (at least one character per line).
/// Spaces at a break are dropped; a trailing carriage return of a line is ignored.
/// </summary>
public static class TextWrap
{
    public static void Wrap(string text, float maxWidth, ITextMeasure measure, List<LineRun> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            var length = paragraphEnd - start;
            if (length > 0 && text[paragraphEnd - 1] == '\r')
            {
                length--;
            }

            WrapParagraph(text, start, length, maxWidth, measure, lines);
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int length, float maxWidth, ITextMeasure measure,
        List<LineRun> lines)
    {
        var end = start + length;
        if (length == 0 || measure.Width(text.AsSpan(start, length)) <= maxWidth)
        {
            lines.Add(new LineRun(start, length));
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            // Grow the line word by word while it fits.
            var fitEnd = -1;
            var cursor = lineStart;
            while (cursor < end)
            {
                var wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                if (measure.Width(text.AsSpan(lineStart, wordEnd - lineStart)) > maxWidth)
                {
                    break;
                }

                fitEnd = wordEnd;
                cursor = wordEnd;
            }

            if (fitEnd < 0)
            {
                // Not even the first word fits: cut it where it stops fitting.
                fitEnd = lineStart + 1;
                while (fitEnd < end && text[fitEnd] != ' '
                    && measure.Width(text.AsSpan(lineStart, fitEnd + 1 - lineStart)) <= maxWidth)
                {
                    fitEnd++;
                }
            }

            lines.Add(new LineRun(lineStart, TrimEnd(text, lineStart, fitEnd) - lineStart));
            lineStart = fitEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }
}
