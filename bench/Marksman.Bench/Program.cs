using System.Diagnostics;
using System.Globalization;
using Marksman.Bench.Soak;
using Marksman.Content;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;

namespace Marksman.Bench;

/// <summary>
/// Runs scenes headless and prints, after a warm-up, frames per second and managed bytes allocated per frame.
/// Usage: Marksman.Bench [SCENE] [FRAMES] [--level N] [--warm FRAMES] [--cold] [--services] [--window] [--combat] [--missions] [--replays N] [--soak] [--playability];
/// with no scene, every scene of the game, the wave bench and then the service benches (physics, animation, UI, sound recording);
/// --services runs the service benches alone; --window runs a bare Raylib-cs reference and the built game in a real
/// window, uncapped, and compares their frame times (with a menu's SCENE, that menu alone; with 3_GamePlay, the levels; with --level, that level); --combat runs the combat yard (after a 600 s warm-up, bytes
/// per kill, per spawn and per frame between kills) and the wave bench (a full
/// spawner, cover soldiers and followers; bytes per kill and spawn); --replays N plays the level (8 unless --level
/// says) and replays it N times, printing the managed memory kept after the replays; --missions plays levels 1 to 7
/// by the autopilot and prints their times and their bytes per frame between kills;
/// --soak [--minutes N] [--levels 8,9|1-15] plays each level for N game minutes (60, every level, unless told),
/// pressing Replay after each outcome, and prints live objects and managed memory per game minute;
/// --playability [--levels 1-15] plays each level with the human autopilot over ten seeds and prints how a person fares.
/// --alloc [--pilot] [--levels 1-15] runs the menus and levels as the window bench does (or by the expert autopilot)
/// and prints, for a minute of game time, bytes per frame, collections and where the bytes come from.
/// Each scene first runs once in a throwaway world, so the figures are those of fully compiled code and not of
/// the runtime's first, quick compilation; the measured world then plays a few seconds before the count starts,
/// so one-off work (first calls by name, first pooled records) stays out of the steady figures. With --cold, the
/// scene is measured as it starts: no throwaway run and a short warm-up, code still on its way to full compilation.
/// --warm sets how many frames the measured world plays first, so a mission's count can start in its fight, past
/// its opening cut-scenes.
/// </summary>
public static class Program
{
    private const int JitWarmUpFrames = 3000;
    private const int WarmUpFrames = 600;
    private const int ColdWarmUpFrames = 120;
    private const int DefaultFrames = 600;
    private const int WindowFrames = 1800;

    public static int Main(string[] args)
    {
        string? scene = null;
        var frames = DefaultFrames;
        var level = 0;
        var warm = WarmUpFrames;
        var cold = false;
        var services = false;
        var window = false;
        var replays = 0;
        var combat = false;
        var playability = false;
        var expert = false;
        var alloc = false;
        var pilot = false;
        SoakOptions? soak = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--level" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out level) && level is >= 1 and <= 15)
            {
                i++;
            }
            else if (args[i] == "--warm" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out warm) && warm >= 0)
            {
                i++;
            }
            else if (args[i] == "--cold")
            {
                cold = true;
            }
            else if (args[i] == "--services")
            {
                services = true;
            }
            else if (args[i] == "--window")
            {
                window = true;
            }
            else if (args[i] == "--replays" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out replays) && replays >= 1)
            {
                i++;
            }
            else if (args[i] == "--combat")
            {
                combat = true;
            }
            else if (args[i] == "--missions")
            {
                MissionBench.Run();
                return 0;
            }
            else if (args[i] == "--alloc")
            {
                alloc = true;
            }
            else if (args[i] == "--pilot")
            {
                pilot = true;
            }
            else if (args[i] == "--playability")
            {
                playability = true;
            }
            else if (args[i] == "--expert")
            {
                expert = true;
            }
            else if (args[i] == "--soak")
            {
                soak ??= new SoakOptions();
            }
            else if (args[i] == "--minutes" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var minutes) && minutes >= 1)
            {
                (soak ??= new SoakOptions()).Minutes = minutes;
                i++;
            }
            else if (args[i] == "--levels" && i + 1 < args.Length && SoakOptions.ParseLevels(args[i + 1]) is { } levels)
            {
                (soak ??= new SoakOptions()).Levels = levels;
                i++;
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine($"bench: bad option '{args[i]}' (usage: [SCENE] [FRAMES] [--level 1..15] [--warm FRAMES] [--cold] [--services] [--window] [--combat] [--missions] [--replays N] [--soak [--minutes N] [--levels 8,9]] [--playability [--levels 1-15] [--expert]] [--alloc [--pilot] [--levels 1-15]])");
                return 2;
            }
            else if (scene == null && !int.TryParse(args[i], CultureInfo.InvariantCulture, out _))
            {
                scene = args[i];
            }
            else if (!int.TryParse(args[i], CultureInfo.InvariantCulture, out frames) || frames < 1)
            {
                Console.Error.WriteLine($"bench: bad frame count '{args[i]}'");
                return 2;
            }
        }

        var registry = GameScenes.CreateRegistry();
        if (scene != null && registry.Find(scene) == null)
        {
            Console.Error.WriteLine($"bench: no scene named '{scene}'");
            return 2;
        }

        if (window)
        {
            return Window.WindowBench.Run(frames == DefaultFrames ? WindowFrames : frames, level, scene);
        }

        if (alloc)
        {
            return AllocationBench.Run(soak?.Levels ?? SoakOptions.ParseLevels("1-15")!, pilot);
        }

        if (playability)
        {
            return PlayabilityBench.Run(soak?.Levels ?? SoakOptions.ParseLevels("1-15")!, expert ? AutopilotSkill.Expert : AutopilotSkill.Human);
        }

        if (soak != null)
        {
            return SoakBench.Run(soak);
        }

        if (replays > 0)
        {
            ReplayBench.Run(level > 0 ? level : 8, replays);
            return 0;
        }

        if (services)
        {
            PhysicsBench.Run();
            AnimationBench.Run();
            UiBench.Run();
            SoundBench.Run();
            return 0;
        }

        Console.WriteLine($"{"scene",-20} {"level",5} {"frames",7} {"fps",10} {"bytes/frame",12} {"exceptions",10}");
        if (combat)
        {
            RunScene(GameScenes.DemoCombat, frames, 0, cold ? ColdWarmUpFrames : warm, cold);
            YardBench.Run(frames);
            CombatBench.Run(frames);
            return 0;
        }

        foreach (var entry in registry.Entries)
        {
            if (scene == null || entry.Name == scene)
            {
                RunScene(entry.Name, frames, level, cold ? ColdWarmUpFrames : warm, cold);
            }
        }

        if (scene == null)
        {
            CombatBench.Run(frames);
            PhysicsBench.Run();
            AnimationBench.Run();
            UiBench.Run();
            SoundBench.Run();
        }

        return 0;
    }

    private static void RunScene(string scene, int frames, int level, int warm, bool cold)
    {
        if (!cold)
        {
            Start(scene, level, out _).Step(JitWarmUpFrames);
        }

        var host = Start(scene, level, out var world);
        host.Step(warm);

        GC.Collect();
        var clock = new Stopwatch(); // made before the count starts: it is an object too
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        host.Step(frames);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-20} {(level > 0 ? level.ToString(CultureInfo.InvariantCulture) : "-"),5} {frames,7} {fps,10:0} {(double)bytes / frames,12:0.0} {world.ExceptionCount,10}"));
    }

    internal static HeadlessHost Start(string scene, int level, out World world, Marksman.Engine.Audio.IAudioBackend? audio = null,
        bool autopilot = false)
    {
        var host = BenchGame.Start(scene, new LaunchOptions { Level = level, Play = true, Offline = true, Autopilot = autopilot, AutopilotSkill = AutopilotSkill.Expert }, audio: audio);
        world = host.World;
        return host;
    }
}
