namespace Marksman.Engine.Diagnostics;

/// <summary>Information to one writer (the host's standard output); warnings and errors to the other.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? output : errors;
        LogLineFormat.WriteLine(writer, level, message);
    }
}
