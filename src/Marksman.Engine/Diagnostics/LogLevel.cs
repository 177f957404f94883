/*
 * The level picks an entry's label and, in ConsoleLogSink, its writer.
 */
namespace Marksman.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
