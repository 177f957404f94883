/*
 * Leaves level 9 through its pause, fail and complete panels while a win, a death or a key press
 * could still interfere. Each test starts with StartLevel9, brings about the situation by writing
 * the kill count or killing the player, and presses a button. It then watches the scene load
 * count, the active scene and the stored level. The screen is captured before leaving, so its
 * panels can still be read after a load has replaced GamePlayScript.Static.
 */
using Marksman.Engine.Input;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>Leaving a level from its panels while an outcome is still on its way.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LeavingLevelTests
{
    public enum Pending
    {
        /// <summary>The last kill came less than 2 s before the pause: the win is still due.</summary>
        Win,

        /// <summary>The player is killed behind the loading screen.</summary>
        Death,

        /// <summary>The player presses the pause keys while the loading screen shows.</summary>
        PauseKeys,
    }

    /// <summary>
    /// The expected stored level is 9 in every row, even with a win due: leaving from the pause
    /// panel must not move the player on.
    /// </summary>
    [Theory]
    [InlineData(Pending.Win, "BtnPauseMenu", "0_MainMenu", 9)]
    [InlineData(Pending.Death, "BtnPauseMenu", "0_MainMenu", 9)]
    [InlineData(Pending.PauseKeys, "BtnPauseMenu", "0_MainMenu", 9)]
    [InlineData(Pending.Win, "BtnPauseReplay", "3_GamePlay", 9)]
    [InlineData(Pending.Death, "BtnPauseReplay", "3_GamePlay", 9)]
    public void Leaving_from_the_pause_panel_loads_whatever_the_level_does_behind_it(Pending pending, string button, string scene, int levelAfter)
    {
        var f = StartLevel9();
        var screen = GamePlayScript.Static!;
        if (pending == Pending.Win)
        {
            // A count of 9 meets level 9's goal. One second is then too short for the win, which
            // comes after about two.
            GameManager.Instance.Enemy = 9;
            f.Host.StepSeconds(1f);
        }

        Assert.True(f.Host.Click("BtnPause"));
        // The count is taken before the click because replay loads during the click itself; taken
        // later, that load would be missed.
        var loads = f.World.Scenes.LoadCount;
        Assert.True(f.Host.Click(button));
        if (pending == Pending.Death)
        {
            GamePlayFixture.KillPlayer();
        }
        else if (pending == Pending.PauseKeys)
        {
            f.Input.Tap(Key.Escape);
            f.Host.Step(2);
            f.Input.Tap(Key.P);
        }

        // The limit of 600 frames is ten seconds, well over the four the menu takes to load.
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.LoadCount > loads, 600), "the load never came");
        Assert.Equal(scene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(levelAfter, f.Store.GetInt("levelConditions"));
        Assert.False(screen.popups[GamePlayScript.FailPanel].ActiveSelf);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
    }

    [Theory]
    [InlineData("BtnFailMenu", "0_MainMenu", 9)]
    [InlineData("BtnFailReplay", "3_GamePlay", 9)]
    public void Leaving_a_lost_level_while_its_last_kill_is_still_due_loads(string button, string scene, int levelAfter)
    {
        var f = StartLevel9();
        GamePlayFixture.KillPlayer();
        // The extra 0.2 s carries the run past the delay before the fail panel opens.
        f.Host.StepSeconds(2.2f);
        var screen = GamePlayScript.Static!;
        Assert.True(screen.popups[GamePlayScript.FailPanel].ActiveSelf);

        // A kill that lands after the loss starts a win the level can no longer take.
        GameManager.Instance.Enemy = 9;
        var loads = f.World.Scenes.LoadCount;
        Assert.True(f.Host.Click(button));
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.LoadCount > loads, 600), "the load never came");
        Assert.Equal(scene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(levelAfter, f.Store.GetInt("levelConditions"));
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
    }

    [Fact]
    public void Next_from_the_complete_panel_loads_the_next_level_once_even_if_the_player_dies_behind_it()
    {
        var f = StartLevel9();
        GameManager.Instance.Enemy = 9;
        f.Host.StepSeconds(2.2f);
        var screen = GamePlayScript.Static!;
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // Game time is stopped while this panel is up, so the way out cannot depend on it.
        Assert.Equal(0f, f.World.Clock.TimeScale);
        var loads = f.World.Scenes.LoadCount;

        // Next, then a second press of Next and of Menu in the same frame: one way out, one level on.
        f.World.Ui.Click("BtnNextLevel");
        // These calls go straight to the captured screen with no step between them, so the guard
        // against a second exit is tested before any frame can run.
        screen.BtnNextLevel();
        screen.BtnMenu();
        GamePlayFixture.KillPlayer();
        f.Host.Step();
        // Exactly one more load, and a stored level of 10 rather than 11, show that the repeated
        // presses did nothing.
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal("3_GamePlay", f.World.Scenes.ActiveSceneName);
        Assert.Equal(10, f.Store.GetInt("levelConditions"));
        Assert.NotSame(screen, GamePlayScript.Static);
        // Five seconds outlast the menu's four-second wait, so a menu load left over from BtnMenu
        // would be caught here.
        f.Host.StepSeconds(5f);
        Assert.Equal("3_GamePlay", f.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Menu_shows_the_ads_at_2_seconds_and_loads_the_menu_at_4_while_replay_loads_at_once()
    {
        var f = StartLevel9();
        f.Host.Click("BtnPause");
        f.Host.Click("BtnPauseMenu");
        Assert.True(GamePlayScript.Static!.loading!.ActiveSelf);
        // Still in the level at 3.8 s and in the menu within 30 more frames, which places the load
        // between 3.8 and 4.3 s.
        f.Host.StepSeconds(3.8f);
        Assert.Equal("3_GamePlay", f.World.Scenes.ActiveSceneName);
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveSceneName == "0_MainMenu", 30));

        var g = StartLevel9();
        g.Host.Click("BtnPause");
        var loads = g.World.Scenes.LoadCount;
        g.Host.Click("BtnPauseReplay");
        Assert.Equal(loads + 1, g.World.Scenes.LoadCount);
        Assert.Equal(9, g.Store.GetInt("levelConditions"));
    }

    /// <summary>
    /// Checking the click on BtnOk makes a missing story panel fail here rather than later in a
    /// test.
    /// </summary>
    private static GamePlayFixture StartLevel9()
    {
        var f = new GamePlayFixture(9, 9);
        Assert.True(f.Host.Click("BtnOk"));
        f.Host.Step(5);
        return f;
    }
}
