using System.Globalization;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Hosting;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;

namespace Marksman.Bench;

/// <summary>
/// Where the bytes of steady play come from: each menu and level run headless as the window bench runs it
/// (the same command line, ads answering nothing), or played by the expert autopilot; after a throwaway run and
/// a warm-up, a minute of game time is measured with the world's allocation probe on. Prints per run the bytes
/// per frame and the collections of that minute, then the largest sources by frame part and component type (a
/// component's callbacks by phase, its timed routines by their iterator type).
/// </summary>
internal static class AllocationBench
{
    private const float Delta = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const int MinuteFrames = 3600;
    private const int TopSources = 10;

    public static int Run(IReadOnlyList<int> levels, bool autopilot)
    {
        var runs = new List<(string Name, string[] Args)>
        {
            ("main menu", ["--scene", "0_MainMenu", "--click", "BtnAccept@5"]),
            ("weapon selection", ["--scene", "1_WeaponSelection"]),
            ("level selection", ["--scene", "2_LevelSelection"]),
        };
        foreach (var level in levels)
        {
            var args = new List<string> { "--scene", "3_GamePlay", "--level", level.ToString(CultureInfo.InvariantCulture), "--play" };
            if (autopilot)
            {
                args.AddRange(["--autopilot", "--autopilot-skill", "expert"]);
            }

            runs.Add(($"level {level}", [.. args]));
        }

        Console.WriteLine($"{"run",-18} {"B/frame",9} {"GCs",4} {"frames that allocated",8}  (a minute of game time after {WarmUpFrames} frames; {(autopilot ? "expert autopilot" : "nobody at the controls")})");
        var total = 0.0;
        foreach (var (name, args) in runs)
        {
            _ = Measure(args, WarmUpFrames + MinuteFrames, null);
            total += Report(name, args);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all runs: {total:0.0} B/frame summed"));
        return 0;
    }

    private static double Report(string name, string[] args)
    {
        var probe = new AllocationProbe();
        var (bytes, collections, allocating) = Measure(args, WarmUpFrames + MinuteFrames, probe);
        var perFrame = bytes / (double)MinuteFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-18} {perFrame,9:0.0} {collections,4} {allocating,8}"));
        if (bytes > 0)
        {
            foreach (var line in probe.Top(TopSources, MinuteFrames))
            {
                Console.WriteLine($"    {line}");
            }
        }

        return perFrame;
    }

    /// <returns>Bytes and gen-0 collections of the frames after the warm-up, and how many of those frames allocated.</returns>
    private static (long Bytes, int Collections, int Allocating) Measure(string[] args, int frames, AllocationProbe? probe)
    {
        var data = Directory.CreateTempSubdirectory("marksman-alloc-");
        try
        {
            var options = CommandLineParser.Parse([.. args, "--headless", "--ads", "none", "--data-dir", data.FullName]).Options!;
            var input = new HostInput(new ScriptedInput());
            using var session = GameSession.Start(options, input, null, new(1280, 720), TextWriter.Null);
            var script = new HostScript(options.Script, input, session.Log);
            var host = new HeadlessHost(session.World, Delta);
            long start = 0;
            var collections = 0;
            var allocating = 0;
            for (var ran = 0; ran < frames; ran++)
            {
                if (ran == WarmUpFrames)
                {
                    // The scene's build filled much of the young generation: start the minute with it empty, so a
                    // collection counted in it is one the minute's own garbage caused.
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    session.World.Probe = probe;
                    collections = GC.CollectionCount(0);
                    start = GC.GetAllocatedBytesForCurrentThread();
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                script.BeforeFrame(session.World, ran + 1);
                host.Step();
                if (ran >= WarmUpFrames && GC.GetAllocatedBytesForCurrentThread() != before)
                {
                    allocating++;
                }
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            return (bytes, GC.CollectionCount(0) - collections, allocating);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
