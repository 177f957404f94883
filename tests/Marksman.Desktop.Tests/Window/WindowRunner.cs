using System.Diagnostics;

namespace Marksman.Desktop.Tests.Window;

/// <summary>
/// Starts the built game as a child process with a real window, each under its own xvfb-run when it is installed,
/// otherwise on the display that is set. Tests run side by side: on one shared display each new window takes the
/// focus from the others, and a game that loses the focus pauses, as it should for a player.
/// </summary>
public static class WindowRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static (int Code, string Output) Run(params string[] args) => Start(withDisplay: true, args, Limit);

    /// <summary>A run of many frames (a whole level played): it may take longer than the others on a busy machine.</summary>
    public static (int Code, string Output) RunLong(TimeSpan limit, params string[] args) => Start(withDisplay: true, args, limit);

    /// <summary>Runs the game with no display variables at all, as on a server.</summary>
    public static (int Code, string Output) RunWithoutDisplay(params string[] args) => Start(withDisplay: false, args, Limit);

    private static (int Code, string Output) Start(bool withDisplay, string[] args, TimeSpan limit)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "marksman.dll");
        Assert.True(File.Exists(game), $"the game is not built next to the tests: {game}");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay)
        {
            start.FileName = dotnet;
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (FindOnPath("xvfb-run") is { } xvfb)
        {
            start.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
                "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window tests");
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(game);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {limit}");
        }

        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
