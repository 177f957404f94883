using System.Diagnostics;
using System.Globalization;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Bench.Soak;

/// <summary>
/// Plays each chosen level for a number of game minutes with the autopilot, pressing Replay after every outcome,
/// and prints per game minute the live scene objects and the managed memory kept after a full collection. A level
/// that keeps nothing from the runs it replaced stays flat from the first replay on; the last lines sum it up.
/// </summary>
internal static class SoakBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int FramesPerMinute = 3600;

    public static int Run(SoakOptions options)
    {
        var results = new List<SoakResult>();
        Console.WriteLine($"{"level",5} {"minute",6} {"wins",5} {"losses",6} {"replays",7} {"objects",8} {"managed KB",11} {"pool templates",15} {"body templates",15} {"exceptions",10}");
        foreach (var level in options.Levels)
        {
            results.Add(Soak(level, options.Minutes));
        }

        Console.WriteLine();
        Console.WriteLine($"{"level",5} {"minutes",7} {"replays",7} {"from minute",11} {"objects",15} {"peak",5} {"managed KB",17} {"peak KB",8} {"growth KB/min",13} {"exceptions",10} {"stuck",5} {"seconds",7}");
        var failed = false;
        foreach (var r in results)
        {
            Console.WriteLine(r.Summary());
            failed |= r.Exceptions > 0 || r.Stuck > 0;
        }

        return failed ? 1 : 0;
    }

    private static SoakResult Soak(int level, int minutes)
    {
        var clock = Stopwatch.StartNew();
        var host = Program.Start("3_GamePlay", level, out var world, autopilot: true);
        host.FixedDelta = FrameSeconds;
        var presser = new ReplayPresser();
        var result = new SoakResult(level, minutes);
        for (var minute = 1; minute <= minutes; minute++)
        {
            for (var frame = 0; frame < FramesPerMinute; frame++)
            {
                world.Frame(FrameSeconds);
                presser.AfterFrame(world);
            }

            var bytes = GC.GetTotalMemory(forceFullCollection: true);
            var objects = SceneCensus.LiveObjects(world);
            result.Record(minute, presser.Replays, objects, bytes);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level,5} {minute,6} {presser.Wins,5} {presser.Losses,6} {presser.Replays,7} {objects,8} {bytes / 1024.0,11:0} {EffectPool.For(world).TemplateCount,15} {DeadBodyPool.For(world).TemplateCount,15} {world.ExceptionCount,10}"));
        }

        result.Finish(world.ExceptionCount, presser.Stuck, clock.Elapsed.TotalSeconds);
        return result;
    }
}
