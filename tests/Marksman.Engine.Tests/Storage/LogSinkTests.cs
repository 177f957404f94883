/*
 * Checks the log sinks that write to a file and to the console. The file tests use a real
 * temporary folder, while the console test passes string writers in place of the two streams.
 */
using Marksman.Engine.Diagnostics;

namespace Marksman.Engine.Tests.Storage;

public sealed class LogSinkTests
{
    [Fact]
    public void The_file_sink_appends_one_flushed_line_per_entry()
    {
        using var temp = new TempFolder();
        // The first sink is closed before the second opens the same folder, so its line surviving
        // below proves that opening appends and does not truncate.
        using (var first = new FileLogSink(temp.Path))
        {
            first.Write(LogLevel.Info, "started");
        }

        using var sink = new FileLogSink(temp.Path);
        // The line break inside the message becomes a space, which keeps one entry on one line for
        // anyone reading or searching the file.
        sink.Write(LogLevel.Warning, "two\nlines");
        sink.Write(LogLevel.Error, "failed");

        // Read while the sink is still open: each entry must already be on disk.
        using var reader = new StreamReader(new FileStream(sink.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["info: started", "warning: two lines", "error: failed"], lines);
        Assert.Equal(Path.Combine(temp.Path, "marksman.log"), sink.FilePath);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_dropped_without_throwing()
    {
        using var temp = new TempFolder();
        temp.Write("data", "a file where the folder should be");

        // The path given as the folder is an ordinary file, so the log cannot be created in it.
        using var sink = new FileLogSink(temp.File("data"));
        sink.Write(LogLevel.Error, "nowhere to go");

        // The constructor and the write both had to pass without an exception to get here; IsOpen
        // is how a caller learns that the entries go nowhere.
        Assert.False(sink.IsOpen);
    }

    /// <summary>
    /// Each case also expects the other stream to stay empty, so a message sent to both would fail.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "info: hello", "")]
    [InlineData(LogLevel.Warning, "", "warning: hello")]
    [InlineData(LogLevel.Error, "", "error: hello")]
    public void The_console_sink_sends_information_to_output_and_problems_to_errors(LogLevel level, string output, string errors)
    {
        using var outWriter = new StringWriter();
        using var errWriter = new StringWriter();

        new ConsoleLogSink(outWriter, errWriter).Write(level, "hello");

        // Trimming removes the line ending, which differs between platforms.
        Assert.Equal(output, outWriter.ToString().TrimEnd());
        Assert.Equal(errors, errWriter.ToString().TrimEnd());
    }
}
