using System.Diagnostics;
using System.Globalization;
using Marksman.Content;
using Marksman.Engine.Hosting;
using Marksman.Game.Play.Pilot;
using Marksman.Game.State;

namespace Marksman.Bench;

/// <summary>
/// The mission bench: each of levels 1 to 7 played headless by the autopilot from its story panel to its end.
/// Prints the game seconds it took, frames per second over the whole run, and bytes per frame over the whole
/// run and over the quiet frames only: those more than two seconds after the latest kill or shot (the frames
/// between kills, once the first kill has warmed the pools).
/// </summary>
internal static class MissionBench
{
    private const int Levels = 7;
    private const int FrameCap = 60 * 300;
    private const int QuietFrames = 120;

    public static void Run()
    {
        Console.WriteLine($"{"level",5} {"outcome",8} {"game s",7} {"frames",7} {"fps",8} {"bytes/frame",12} {"quiet frames",13} {"quiet bytes/frame",18}");
        for (var level = 1; level <= Levels; level++)
        {
            // A throwaway run first, so the count is of fully compiled code.
            Play(level, false);
            Play(level, true);
        }
    }

    private static void Play(int level, bool print)
    {
        var host = BenchGame.Start(GameScenes.GamePlay, new LaunchOptions { Level = level, Play = true, Offline = true, Autopilot = true, AutopilotSkill = AutopilotSkill.Expert });
        var world = host.World;
        host.Step(2);
        var pilot = world.FindObjectOfType<Autopilot>()!;
        var gm = GameManager.Instance;

        GC.Collect();
        var clock = Stopwatch.StartNew();
        var start = GC.GetAllocatedBytesForCurrentThread();
        long quietBytes = 0;
        var quietFrames = 0;
        var sinceEvent = 0;
        var kills = gm.Enemy;
        var shots = pilot.Shots;
        var frames = 0;
        for (; frames < FrameCap && !gm.win && !gm.gameover; frames++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (gm.Enemy != kills || pilot.Shots != shots)
            {
                kills = gm.Enemy;
                shots = pilot.Shots;
                sinceEvent = 0;
            }
            else if (++sinceEvent > QuietFrames && kills > 0)
            {
                quietBytes += spent;
                quietFrames++;
            }
        }

        clock.Stop();
        if (!print)
        {
            return;
        }

        var total = GC.GetAllocatedBytesForCurrentThread() - start;
        var outcome = gm.win ? "won" : gm.gameover ? "lost" : "open";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level,5} {outcome,8} {world.Clock.Time,7:0.0} {frames,7} {frames / clock.Elapsed.TotalSeconds,8:0} {(double)total / frames,12:0.0} {quietFrames,13} {(quietFrames > 0 ? (double)quietBytes / quietFrames : 0),18:0.0}"));
    }
}
