namespace Marksman.Engine.Diagnostics;

/// <summary>The text of one log entry as the console and the log file show it: level, then message, one line.</summary>
public static class LogLineFormat
{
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

        return $"{Label(level)}: {message}";
    }
}
