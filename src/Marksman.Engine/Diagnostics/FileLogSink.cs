using System.Text;

namespace Marksman.Engine.Diagnostics;

/// <summary>
/// Appends each entry as one line to <c>marksman.log</c> in the data folder, flushed at once so a crash keeps
/// it. A log file that cannot be opened or written is dropped silently: logging never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "marksman.log";

    private StreamWriter? writer;

    public FileLogSink(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            writer = null;
        }
    }

    public string FilePath { get; }

    public bool IsOpen => writer is not null;

    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            LogLineFormat.WriteLine(writer, level, message);
        }
        catch (IOException)
        {
            // A full or vanished disk: stop writing rather than fail every entry.
            Dispose();
        }
    }

    public void Dispose()
    {
        var current = writer;
        writer = null;
        try
        {
            current?.Dispose();
        }
        catch (IOException)
        {
            // The buffered tail cannot be written anywhere; nothing more to do.
        }
    }
}
