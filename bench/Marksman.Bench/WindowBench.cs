/*
 * Starts the built game as a child process once for each entry in a fixed table and prints one
 * line of frame figures per run. Run checks that the game is there and walks the table; RunOnce
 * builds the command line, waits for the process to end and picks the figures out of its output.
 * The runs go one after another, so they do not compete for the machine.
 */
using System.Diagnostics;

namespace Marksman.Bench;

/// <summary>
/// Runs the built game in a real 1280×720 window (under xvfb-run when there is no display) for the menu, the
/// squad missions of levels 1 and 7 played by the autopilot (cut-scenes and fights), levels 8 and 9, level 11's
/// jeep ride and level 15, and prints the frame times each run logs: all frames, and those after start-up.
/// </summary>
internal static class WindowBench
{
    private static readonly (string Label, string[] Args)[] Runs =
    [
        ("main menu", ["--scene", "0_MainMenu"]),
        ("level 1 played", ["--scene", "3_GamePlay", "--level", "1", "--autopilot"]),
        ("level 7 played", ["--scene", "3_GamePlay", "--level", "7", "--autopilot"]),
        ("level 8 in play", ["--scene", "3_GamePlay", "--level", "8", "--play"]),
        ("level 9 in play", ["--scene", "3_GamePlay", "--level", "9", "--play"]),
        ("level 11 on the jeep", ["--scene", "3_GamePlay", "--level", "11", "--play"]),
        ("level 15 in play", ["--scene", "3_GamePlay", "--level", "15", "--play"]),
    ];

    /// <summary>
    /// Returns 1 when the game's dll is missing and 0 otherwise: a run that fails to start or logs
    /// no figures shows the reason in its own line, and the next run goes on.
    /// </summary>
    public static int Run(int frames)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "marksman.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"bench: the game is not built next to the bench: {game}");
            return 1;
        }

        Console.WriteLine($"Window at 1280x720, {frames} frames a run:");
        foreach (var (label, args) in Runs)
        {
            var line = RunOnce(game, frames, args);
            Console.WriteLine($"  {label,-16} {line}");
        }

        return 0;
    }

    private static string RunOnce(string game, int frames, string[] args)
    {
        // A new directory for each run keeps one run's data out of the next; the finally block
        // removes it even when the start fails.
        var data = Directory.CreateTempSubdirectory("marksman-bench-");
        try
        {
            var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                // xvfb-run takes its own options first: -a picks a free display number and -s
                // passes the screen size to the server. The dotnet host must come last here, so
                // that the game's arguments follow it.
                start.FileName = "xvfb-run";
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet })
                {
                    start.ArgumentList.Add(a);
                }
            }
            else
            {
                start.FileName = dotnet;
            }

            foreach (var a in new[] { game, "--size", "1280x720", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.FullName })
            {
                start.ArgumentList.Add(a);
            }

            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            using var p = Process.Start(start);
            if (p == null)
            {
                return "could not start the game";
            }

            // Standard error is drained while standard output is read to its end; left unread, a
            // full error pipe would block the game and this read would not finish.
            var errors = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            foreach (var line in output.Split('\n'))
            {
                // The first matching line wins; Trim also drops a carriage return left by
                // splitting on the line feed alone.
                var at = line.IndexOf("frame time: ", StringComparison.Ordinal);
                if (at >= 0)
                {
                    return line[(at + "frame time: ".Length)..].Trim();
                }
            }

            return $"no frame-time line (exit code {p.ExitCode})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"could not start the game: {e.Message} (is xvfb-run installed?)";
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
