/*
 * Times the reference loop in this process, then starts the game once per menu or level and
 * compares each run's figures with the reference. Run needs a display: without one it starts the
 * whole bench again under xvfb-run and passes on that process's exit code. Runs picks what to
 * play, GameRun plays it, and Print writes the line and judges it against the targets. The game
 * runs go one at a time, since each is waited for before the next is picked.
 */
using System.Diagnostics;
using System.Globalization;

namespace Marksman.Bench.Window;

/// <summary>
/// The real window at 1280×720, uncapped, under one display (xvfb-run's when there is none): first a bare Raylib-cs
/// loop as the reference, then the built game in each menu and each of the fifteen levels. Prints per run the steady frame
/// times, where they go, what was drawn and allocated, and each median as a multiple of the reference's, all taken
/// in one run so a busy machine weighs on every figure alike.
/// </summary>
internal static class WindowBench
{
    /// <summary>
    /// Set only for the copy started under xvfb-run, so that copy can tell it must not start
    /// another.
    /// </summary>
    private const string UnderDisplayVariable = "MARKSMAN_BENCH_UNDER_XVFB";

    private const int Levels = 15;

    private const string GamePlayScene = "3_GamePlay";

    public static int Run(int frames, int onlyLevel, string? onlyScene = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return RunUnderXvfb(frames, onlyLevel, onlyScene);
        }

        // At most half the frames are warm-up, so short runs still have frames to measure: 3000
        // frames leave 2400, 800 leave 400.
        var warmUp = Math.Min(600, frames / 2);
        Console.WriteLine($"Window at 1280x720, uncapped, {frames} frames a run, figures of the last {frames - warmUp} (medians of the parts):");
        Console.WriteLine($"  {"run",-18} {"median",7} {"p99",7} {"update",7} {"draw",7} {"present",7} {"cpu",6} {"calls",6} {"triangles",9} {"B/frame",8} {"GCs",4} {"x ref",6} {"cpu x",6} {"target",7} {"start",7}");
        var reference = ReferenceLoop.Run(frames, warmUp);
        // Compared with itself, the reference shows 1.00 in both ratio columns; NaN as target
        // leaves it unjudged.
        Print("reference", reference, reference, target: double.NaN);
        var missed = new List<string>();
        var met = 0;
        foreach (var run in Runs(onlyLevel, onlyScene))
        {
            var figures = GameRun.Run(frames, run.Args, out var failure);
            if (figures is null)
            {
                Console.WriteLine($"  {run.Label,-18} {failure}");
                // A run without figures counts as missed, and the remaining runs still go ahead.
                missed.Add(run.Label);
                continue;
            }

            if (Print(run.Label, figures, reference, run.Target))
            {
                met++;
            }
            else
            {
                missed.Add(run.Label);
            }
        }

        Console.WriteLine("  times in ms; cpu: processor time of all the run's threads (the rasteriser's too) per frame; x ref and cpu x:");
        Console.WriteLine("  median and cpu over the reference's; start: process start to first frame shown.");
        Console.WriteLine("  targets: menus at most 0.5x and levels 1.0x the reference, p99 under 16.7 ms, 0 B/frame, no GC, menu start under 1500 ms.");
        Console.WriteLine(missed.Count == 0 ? $"Targets: met in all {met} runs." : $"Targets: met in {met} runs, MISSED in {missed.Count}: {string.Join(", ", missed)}.");
        // Missed targets show in the text only and do not change the exit code.
        return 0;
    }

    /// <summary>
    /// Level 0 and a null scene mean no filter. With neither filter set, the three menus and
    /// fifteen levels make 18 runs.
    /// </summary>
    private static IEnumerable<(string Label, string[] Args, double Target)> Runs(int onlyLevel, string? onlyScene)
    {
        (string Label, string[] Args, double Target)[] menus =
        [
            ("main menu", ["--scene", "0_MainMenu", "--click", "BtnAccept@5"], 0.5),
            ("weapon selection", ["--scene", "1_WeaponSelection"], 0.5),
            ("level selection", ["--scene", "2_LevelSelection"], 0.5),
        ];
        foreach (var menu in menus)
        {
            // Compares the second argument with the wanted scene, so every menu's arguments must
            // begin with --scene and its name.
            if (onlyLevel == 0 && (onlyScene == null || menu.Args[1] == onlyScene))
            {
                yield return menu;
            }
        }

        for (var level = 1; level <= Levels; level++)
        {
            // A level number wins over the scene: level 8 plays level 8 alone, whatever scene is
            // given. Without one, the levels run when no scene or the gameplay scene is asked for.
            if ((onlyLevel == 0 && onlyScene is null or GamePlayScene) || onlyLevel == level)
            {
                yield return ($"level {level} in play", ["--scene", GamePlayScene, "--level", level.ToString(CultureInfo.InvariantCulture), "--play"], 1.0);
            }
        }
    }

    /// <summary>Prints one run's line; true when the run met its targets (the reference has none).</summary>
    private static bool Print(string label, WindowFigures f, WindowFigures reference, double target)
    {
        var ratio = f.Median / reference.Median;
        var cpuRatio = f.Processor / reference.Processor;
        // All four conditions must hold. A menu with a 1.2 ms median against a reference of 2.0
        // has a ratio of 0.6 and misses its 0.5. Below 0.5 bytes a frame is what the column prints
        // as 0.
        var met = double.IsNaN(target) ? "" : ratio <= target && f.P99 < 16.7 && f.BytesPerFrame < 0.5 && f.Collections == 0 ? "met" : "MISSED";
        var start = double.IsNaN(f.ColdStart) ? "" : f.ColdStart.ToString("0", CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-18} {f.Median,7:0.00} {f.P99,7:0.00} {f.Update,7:0.00} {f.Draw,7:0.00} {f.Present,7:0.00} {f.Processor,6:0.0} {f.DrawCalls,6} {f.Triangles,9} {f.BytesPerFrame,8:0} {f.Collections,4} {ratio,6:0.00} {cpuRatio,6:0.00} {met,7} {start,7}"));
        // An empty verdict, as the reference gets, also returns true.
        return met != "MISSED";
    }

    // The reference and the game must share one display, so the whole bench moves under a virtual one.
    private static int RunUnderXvfb(int frames, int onlyLevel, string? onlyScene)
    {
        // Without this check, a copy that still finds no display would start another copy, and so
        // on without end.
        if (Environment.GetEnvironmentVariable(UnderDisplayVariable) == "1")
        {
            Console.Error.WriteLine("bench: xvfb-run gave no display");
            return 1;
        }

        // Changing the child's environment requires UseShellExecute to be off. Nothing is
        // redirected, so the child prints straight to this console.
        var start = new ProcessStartInfo { FileName = "xvfb-run", UseShellExecute = false };
        start.Environment[UnderDisplayVariable] = "1";
        // The option -a lets xvfb-run pick a free display number, and -s passes the next argument
        // to the X server. What follows is the command to run: this same bench with the same frame
        // count.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", GameRun.Dotnet, typeof(WindowBench).Assembly.Location, "--window", frames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        if (onlyScene != null)
        {
            start.ArgumentList.Add(onlyScene);
        }

        if (onlyLevel > 0)
        {
            start.ArgumentList.Add("--level");
            start.ArgumentList.Add(onlyLevel.ToString(CultureInfo.InvariantCulture));
        }

        try
        {
            using var p = Process.Start(start);
            if (p is null)
            {
                Console.Error.WriteLine("bench: could not start xvfb-run");
                return 1;
            }

            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when the program is not found or cannot be run, so a
            // machine without xvfb-run gets a hint and exit code 1.
            Console.Error.WriteLine($"bench: could not start xvfb-run: {e.Message} (apt-get install -y xvfb)");
            return 1;
        }
    }
}
