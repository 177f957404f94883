namespace Marksman.Engine.Diagnostics;

/// <summary>Where engine log lines go (console, a file, a test's memory).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
