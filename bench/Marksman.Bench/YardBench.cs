using System.Diagnostics;
using System.Globalization;
using Marksman.Content;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.State;

namespace Marksman.Bench;

/// <summary>
/// The combat yard once its pools are full: barrels kill runners every few seconds and the spawner sends them out
/// again. After a warm-up longer than a dead body's life (so bodies and blasts have come back to their pools at
/// least once), every frame is measured on its own and counted as a kill frame (a runner died in it), a spawn frame
/// (one was sent out, none died) or a frame between kills.
/// </summary>
internal static class YardBench
{
    /// <summary>600 s of game time: the 60 s dead bodies have been parked and sent out again many times over.</summary>
    private const int WarmUpFrames = 36000;

    /// <summary>At least 100 s measured, so dozens of kills count.</summary>
    private const int MeasuredFrames = 6000;

    public static void Run(int frames)
    {
        frames = Math.Max(frames, MeasuredFrames);
        Program.Start(GameScenes.DemoCombat, 0, out _).Step(3000);
        var gm = GameManager.Instance;
        var host = Program.Start(GameScenes.DemoCombat, 0, out var world);
        var startKills = gm.Enemy;
        host.Step(WarmUpFrames);
        var spawner = world.FindObjectOfType<MyEnemySpawner>()!;
        var warmKills = gm.Enemy - startKills;

        long killBytes = 0, spawnBytes = 0, quietBytes = 0;
        int kills = 0, spawns = 0, killFrames = 0, spawnFrames = 0, quietFrames = 0;
        GC.Collect();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var (killed, sent) = (gm.Enemy, spawner.counter);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (gm.Enemy > killed)
            {
                kills += gm.Enemy - killed;
                killFrames++;
                killBytes += bytes;
            }
            else if (spawner.counter > sent)
            {
                spawns += spawner.counter - sent;
                spawnFrames++;
                spawnBytes += bytes;
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
            }
        }

        clock.Stop();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"yard (warm, after {WarmUpFrames} frames and {warmKills} kills): {frames / clock.Elapsed.TotalSeconds:0} fps; "
            + $"{Per(killBytes, kills)} bytes per kill ({kills}), {Per(spawnBytes, spawns)} per spawn ({spawns}), "
            + $"{Per(quietBytes, quietFrames)} per frame between kills ({quietFrames} frames)"));
    }

    private static string Per(long bytes, int count) =>
        count == 0 ? "-" : ((double)bytes / count).ToString("0.0", CultureInfo.InvariantCulture);
}
