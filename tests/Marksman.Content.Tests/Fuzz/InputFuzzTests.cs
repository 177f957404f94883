using Marksman.Content.Tests.Menus;
using Marksman.Engine.Storage;

namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// Two minutes of game time of random input on each scene, for a few fixed seeds: nothing throws, and from
/// wherever the input left the game the mouse finds its way back to the main menu. The two minutes are cut into
/// stretches of random length; after each the way home is walked, and the next stretch starts on the scene again.
/// </summary>
[Collection("GameState")]
public sealed class InputFuzzTests
{
    private const float FuzzSeconds = 120f;
    private const float FrameSeconds = 1f / 60f;
    private const int WayHomeFrames = 90 * 60;

    /// <summary>
    /// Scene, seed, level to play, highest unlocked level, unlocked rifles, and whether the privacy policy was
    /// answered: some starts are first runs, some can unlock a rifle (a notice to close), some have every level open.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Runs => new()
    {
        { GameScenes.MainMenu, 1, 8, 15, 4, true },
        { GameScenes.MainMenu, 2, 3, 3, 1, true },
        { GameScenes.MainMenu, 3, 1, 1, 1, false },
        { GameScenes.MainMenu, 4, 7, 7, 2, true },
        { GameScenes.WeaponSelection, 1, 8, 15, 4, true },
        { GameScenes.WeaponSelection, 2, 3, 3, 1, true },
        { GameScenes.WeaponSelection, 3, 11, 11, 3, true },
        { GameScenes.WeaponSelection, 4, 1, 1, 1, false },
        { GameScenes.LevelSelection, 1, 8, 15, 4, true },
        { GameScenes.LevelSelection, 2, 3, 3, 1, true },
        { GameScenes.LevelSelection, 3, 11, 11, 3, true },
        { GameScenes.LevelSelection, 4, 1, 1, 1, false },
        { GameScenes.GamePlay, 1, 8, 15, 4, true },
        { GameScenes.GamePlay, 2, 3, 3, 1, true },
        { GameScenes.GamePlay, 3, 11, 11, 3, true },
        { GameScenes.GamePlay, 4, 9, 9, 3, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_input_throws_nothing_and_the_mouse_always_finds_the_main_menu(string scene, int seed, int level,
        int unlocked, int rifles, bool policyAnswered)
    {
        var store = new MemoryIntStore();
        store.SetInt("Level", unlocked);
        store.SetInt("levelConditions", level);
        store.SetInt("weapon", rifles);
        var run = new MenuRun(policyAnswered, store: store, firstScene: scene);
        var world = run.World;
        world.ScreenSize = new System.Numerics.Vector2(1280f, 720f);
        var fuzzer = new InputFuzzer(world, run.Input, seed);
        var outcomes = new OutcomeFuzzer(seed);
        var stretches = new Random(seed);
        var fuzzed = 0f;
        for (var stretch = 1; fuzzed < FuzzSeconds; stretch++)
        {
            if (stretch > 1)
            {
                world.Scenes.Load(scene);
                run.Host.Step();
            }

            var seconds = MathF.Min(FuzzSeconds - fuzzed, 4f + ((float)stretches.NextDouble() * 26f));
            for (var frame = 0; frame < (int)(seconds / FrameSeconds); frame++)
            {
                fuzzer.Step();
                outcomes.Step();
                run.Host.Step();
            }

            fuzzed += seconds;
            Assert.True(world.ExceptionCount == 0, $"stretch {stretch}: {FirstError(run)}");
            fuzzer.LetGo();
            var where = LiveUi.Describe(world);
            Assert.True(WayHome.Reach(run.Host, run.Input, WayHomeFrames),
                $"stretch {stretch}: no way home from {where}; stuck at {LiveUi.Describe(world)}");
            Assert.True(world.ExceptionCount == 0, $"stretch {stretch}, on the way home: {FirstError(run)}");
        }
    }

    private static string FirstError(MenuRun run) =>
        run.Lines.Lines.Find(l => l.Level == Engine.Diagnostics.LogLevel.Error).Message ?? "no error logged";
}
