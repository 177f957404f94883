namespace Marksman.Content.Tests.Fuzz;

/// <summary>
/// Two minutes of game time of random input on each scene, for a few fixed seeds: nothing throws, and from
/// wherever the input left the game the mouse finds its way back to the main menu.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InputFuzzTests
{
    private const float FuzzSeconds = 120f;

    /// <summary>
    /// Scene, seed, level to play, highest unlocked level, unlocked rifles, whether the privacy policy was answered
    /// and whether the touch controls are on: some starts are first runs, some can unlock a rifle (a notice to close),
    /// some have every level open, some play with the on-screen stick and buttons.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, bool> Runs => new()
    {
        { GameScenes.MainMenu, 1, 8, 15, 4, true, false },
        { GameScenes.MainMenu, 2, 3, 3, 1, true, false },
        { GameScenes.MainMenu, 3, 1, 1, 1, false, false },
        { GameScenes.MainMenu, 4, 7, 7, 2, true, true },
        { GameScenes.WeaponSelection, 1, 8, 15, 4, true, false },
        { GameScenes.WeaponSelection, 2, 3, 3, 1, true, false },
        { GameScenes.WeaponSelection, 3, 11, 11, 3, true, false },
        { GameScenes.WeaponSelection, 4, 1, 1, 1, false, false },
        { GameScenes.LevelSelection, 1, 8, 15, 4, true, false },
        { GameScenes.LevelSelection, 2, 3, 3, 1, true, false },
        { GameScenes.LevelSelection, 3, 11, 11, 3, true, true },
        { GameScenes.LevelSelection, 4, 1, 1, 1, false, false },
        { GameScenes.GamePlay, 1, 8, 15, 4, true, false },
        { GameScenes.GamePlay, 2, 3, 3, 1, true, true },
        { GameScenes.GamePlay, 3, 11, 11, 3, true, false },
        { GameScenes.GamePlay, 4, 9, 9, 3, false, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_input_throws_nothing_and_the_mouse_always_finds_the_main_menu(string scene, int seed, int level,
        int unlocked, int rifles, bool policyAnswered, bool touchControls)
    {
        var failure = FuzzSession.Run(new FuzzStart(scene, seed, level, unlocked, rifles, policyAnswered, touchControls), FuzzSeconds);
        Assert.True(failure == null, failure);
    }
}
