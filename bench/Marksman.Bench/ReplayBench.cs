using System.Globalization;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Bench;

/// <summary>
/// Managed memory kept after replays: a level is played by the autopilot (so it shoots) and replayed again and
/// again, as the replay button does; after each replay a full collection tells what is still held. Memory that
/// grows with every replay is kept from levels already left.
/// </summary>
internal static class ReplayBench
{
    private const int FramesPerReplay = 360;

    public static void Run(int level, int replays)
    {
        var host = Program.Start("3_GamePlay", level, out var world, autopilot: true);

        // Growth is measured over the second half, once the runtime's own first-use work is done.
        var halfway = Math.Max(1, replays / 2);
        var settled = 0L;
        Console.WriteLine($"{"replays",8} {"managed KB",11} {"pool templates",15}");
        for (var replay = 1; replay <= replays; replay++)
        {
            host.Step(FramesPerReplay);
            world.Scenes.Load(world.Scenes.ActiveSceneIndex);
            host.Step(2);
            var bytes = GC.GetTotalMemory(forceFullCollection: true);
            if (replay == halfway)
            {
                settled = bytes;
            }

            if (replay % 10 == 0 || replay == 1)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{replay,8} {bytes / 1024.0,11:0} {EffectPool.For(world).TemplateCount,15}"));
            }

            if (replay == replays && replays > halfway)
            {
                var perReplay = (bytes - settled) / (double)(replays - halfway);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"level {level}: {perReplay / 1024.0:0.00} KB kept per replay over replays {halfway} to {replays}, {world.ExceptionCount} exceptions"));
            }
        }
    }
}
