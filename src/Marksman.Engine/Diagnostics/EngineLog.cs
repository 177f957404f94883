/*
 * Info, Warning and Error all go through Write, which hands the entry to each sink in the order
 * they were added.
 */
namespace Marksman.Engine.Diagnostics;

/// <summary>The engine log: information, warnings and errors, fanned out to every sink.</summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Indexed because a sink may add another during its write, where a foreach would throw.
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(level, message);
        }
    }
}
