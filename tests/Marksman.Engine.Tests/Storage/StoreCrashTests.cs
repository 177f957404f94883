using System.Diagnostics;
using System.Reflection;
using System.Text;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is writing through the store at random points in its writes, and checks that the
/// value read back afterwards is always the last one it reported or the one it was writing.
/// </summary>
public sealed class StoreCrashTests
{
    private const int Rounds = 30;
    private const int MaxWritesBeforeKill = 40;

    [Fact]
    public void A_killed_writer_leaves_the_last_written_value_or_the_one_in_flight()
    {
        using var temp = new TempFolder();
        var random = new Random(20240611);
        var stored = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var linesBeforeKill = random.Next(1, MaxWritesBeforeKill + 1);
            var reported = RunAndKill(temp.Path, linesBeforeKill, stored + 1);

            var log = new EngineLog();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            stored = new FileIntStore(temp.Path, log).GetInt("n");

            Assert.True(
                stored == reported || stored == reported + 1,
                $"round {round}: read {stored} after the writer reported {reported}");
            foreach (var (level, message) in sink.Lines)
            {
                Assert.True(level == LogLevel.Info || message.Contains("recovered from", StringComparison.Ordinal), message);
            }
        }
    }

    /// <summary>Runs the writer, kills it after it reports the given count, and returns the last value it reported.</summary>
    private static int RunAndKill(string folder, int linesBeforeKill, int expectedFirst)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("100000");

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.BeginErrorReadLine();

        var last = 0;
        for (var i = 0; i < linesBeforeKill; i++)
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null)
            {
                process.WaitForExit();
                Assert.Fail($"the writer ended early (exit {process.ExitCode}): {errors}");
            }

            last = int.Parse(line);
            Assert.Equal(expectedFirst + i, last);
        }

        process.Kill();
        process.WaitForExit();

        // Lines it managed to print between the count and the kill are reported values too.
        var rest = process.StandardOutput.ReadToEnd();
        var lastBreak = rest.LastIndexOf('\n');
        if (lastBreak > 0)
        {
            var complete = rest[..lastBreak];
            last = int.Parse(complete[(complete.LastIndexOf('\n') + 1)..]);
        }

        foreach (var message in errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.Contains("recovered from", message, StringComparison.Ordinal);
        }

        return last;
    }

    private static string WriterPath() =>
        typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "StoreWriterPath").Value!;

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
