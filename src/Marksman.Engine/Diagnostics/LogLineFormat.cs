namespace Marksman.Engine.Diagnostics;

/// <summary>The text of one log entry as the console and the log file show it: level, then message, one line.</summary>
public static class LogLineFormat
{
    private const string Separator = ": ";

    // Where a line is put together before it is written, so logging a line allocates nothing once it has grown.
    [ThreadStatic]
    private static char[]? line;

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public static string Format(LogLevel level, string message)
    {
        // A message with line breaks would read as several entries; keep each entry on one line.
        if (message.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            message = message.ReplaceLineEndings(" ");
        }

        return $"{Label(level)}{Separator}{message}";
    }

    /// <summary>Writes the entry's line as <see cref="Format"/> gives it, without making a string for it.</summary>
    public static void WriteLine(TextWriter writer, LogLevel level, string message)
    {
        if (message.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            writer.WriteLine(Format(level, message));
            return;
        }

        var label = Label(level);
        var length = label.Length + Separator.Length + message.Length;
        var chars = line;
        if (chars is null || chars.Length < length)
        {
            line = chars = new char[Math.Max(length, 256)];
        }

        label.CopyTo(chars);
        Separator.CopyTo(chars.AsSpan(label.Length));
        message.CopyTo(chars.AsSpan(label.Length + Separator.Length));
        writer.WriteLine(chars.AsSpan(0, length));
    }
}
