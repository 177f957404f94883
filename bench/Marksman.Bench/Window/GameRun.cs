/*
 * Runs the built game as a child process with a throwaway data directory, waits for it to exit and
 * reads the figures from its standard output. A missing game file, a process that does not start
 * or output without figures gives null and a text in failure, which WindowBench prints on that
 * run's line.
 */
using System.Diagnostics;
using System.Globalization;

namespace Marksman.Bench.Window;

/// <summary>One run of the built game in a window on the current display, uncapped, with its steady figures read back.</summary>
internal static class GameRun
{
    /// <summary>
    /// The dotnet command line sets this variable for what it launches; without it, dotnet is
    /// looked up on the path.
    /// </summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static WindowFigures? Run(int frames, string[] args, out string failure)
    {
        failure = string.Empty;
        var game = Path.Combine(AppContext.BaseDirectory, "marksman.dll");
        if (!File.Exists(game))
        {
            failure = $"the game is not built next to the bench: {game}";
            return null;
        }

        var data = Directory.CreateTempSubdirectory("marksman-bench-");
        try
        {
            var start = new ProcessStartInfo { FileName = Dotnet, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--size", "1280x720", "--fps", "0", "--ads", "none", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.FullName })
            {
                start.ArgumentList.Add(a);
            }

            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            using var p = Process.Start(start);
            if (p is null)
            {
                failure = "could not start the game";
                return null;
            }

            // Standard error is drained in the background while standard output is read. Reading
            // them one after the other could leave the game blocked on a full pipe, and both
            // processes waiting.
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var figures = WindowFigures.Find(output);
            if (figures is null)
            {
                // The exit code is only reported here; whether figures were found decides the
                // result.
                failure = $"no steady-frames line (exit code {p.ExitCode}) {errors.Result.Trim()}";
            }

            return figures;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
