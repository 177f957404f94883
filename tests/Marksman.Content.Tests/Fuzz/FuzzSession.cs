using System.Numerics;
using Marksman.Content.Tests.Menus;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// Fuzzes one start of the game: the seconds of random input are cut into stretches of random length; after each
/// the way home is walked, and the next stretch starts on the first scene again. Says what went wrong, or null.
/// </summary>
internal static class FuzzSession
{
    private const float FrameSeconds = 1f / 60f;
    private const int WayHomeFrames = 90 * 60;

    public static string? Run(FuzzStart start, float seconds)
    {
        // The run's MenuRun starts the game's process-wide records as a fresh run has them, so a seed plays the same in any order.
        var store = new MemoryIntStore();
        store.SetInt("Level", start.Unlocked);
        store.SetInt("levelConditions", start.Level);
        store.SetInt("weapon", start.Rifles);
        store.SetInt(PlayerSettings.TouchControls.Key, start.TouchControls ? 1 : 0);
        var run = new MenuRun(start.PolicyAnswered, store: store, firstScene: start.Scene);
        var world = run.World;
        world.ScreenSize = new Vector2(1280f, 720f);
        var fuzzer = new InputFuzzer(world, run.Input, start.Seed);
        var outcomes = new OutcomeFuzzer(world, start.Seed);
        var stretches = new Random(start.Seed);
        var fuzzed = 0f;
        for (var stretch = 1; fuzzed < seconds; stretch++)
        {
            if (stretch > 1)
            {
                world.Scenes.Load(start.Scene);
                run.Host.Step();
            }

            var length = MathF.Min(seconds - fuzzed, 4f + ((float)stretches.NextDouble() * 26f));
            for (var frame = 0; frame < (int)(length / FrameSeconds); frame++)
            {
                fuzzer.Step();
                outcomes.Step();
                run.Host.Step();
            }

            fuzzed += length;
            if (world.ExceptionCount > 0)
            {
                return $"stretch {stretch}: {FirstError(run)}";
            }

            fuzzer.LetGo();
            var where = LiveUi.Describe(world);
            if (!WayHome.Reach(run.Host, run.Input, WayHomeFrames))
            {
                return $"stretch {stretch}: no way home from {where}\nstuck at {LiveUi.Describe(world)}";
            }

            if (world.ExceptionCount > 0)
            {
                return $"stretch {stretch}, on the way home: {FirstError(run)}";
            }
        }

        return null;
    }

    private static string FirstError(MenuRun run) =>
        run.Lines.Lines.Find(l => l.Level == LogLevel.Error).Message ?? "no error logged";
}
