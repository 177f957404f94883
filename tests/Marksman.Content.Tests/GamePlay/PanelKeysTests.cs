/*
 * Checks which keys act in each state of the mission screen: pause keys in live play, Enter on an
 * open panel. Reach builds a fixture and brings it to the asked state, and the tests then tap a
 * key, step a frame or two and compare panels, clock, scene loads and stored values. The story
 * state is left before the level has begun, while the others go through the story's OK button
 * first. Dying and WinPending are the short spans in which an outcome is settled but its panel has
 * not yet appeared.
 */
using Marksman.Engine.Input;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>Escape and P pause only live play; Enter presses the default button of the topmost panel.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PanelKeysTests
{
    /// <summary>
    /// The states that Reach can produce. A new one needs its own branch there, or it ends up as
    /// plain live play.
    /// </summary>
    public enum Screen
    {
        Story,
        Won,
        Lost,
        /// <summary>
        /// The player is dead, but the fail panel is still held back by its 2 s delay.
        /// </summary>
        Dying,
        RatePrompt,
        RifleNotice,
        /// <summary>
        /// The kill goal is reached, but the complete panel has not come up yet.
        /// </summary>
        WinPending,
    }

    [Theory]
    [InlineData(Screen.Story)]
    [InlineData(Screen.Won)]
    [InlineData(Screen.Lost)]
    [InlineData(Screen.Dying)]
    [InlineData(Screen.RatePrompt)]
    [InlineData(Screen.RifleNotice)]
    [InlineData(Screen.WinPending)]
    public void Pause_keys_do_nothing_outside_live_play(Screen state)
    {
        var f = Reach(state);
        var screen = GamePlayScript.Static!;
        // The time scale differs between these states, so the test compares with the value found
        // on arrival and not with a fixed number.
        var scale = f.World.Clock.TimeScale;
        // Checking after each key, with Escape pressed a second time, also catches a pause that
        // one press opens and the next one closes again.
        foreach (var key in new[] { Key.Escape, Key.P, Key.Escape })
        {
            f.Input.Tap(key);
            f.Host.Step();
            Assert.False(GameManager.Instance.pause, $"{key} paused");
            Assert.False(screen.popups[GamePlayScript.PausePanel].ActiveSelf);
            Assert.Equal(scale, f.World.Clock.TimeScale);
        }

        // A locked cursor here would leave the player unable to click the panel's buttons.
        Assert.False(f.World.Input.CursorLocked);
    }

    [Fact]
    public void After_escape_on_the_story_its_ok_button_still_starts_the_level()
    {
        var f = new GamePlayFixture(8, 8);
        f.Input.Tap(Key.Escape);
        f.Host.Step(2);
        Assert.False(f.World.Input.CursorLocked);
        Assert.True(f.World.Input.CursorVisible);
        Assert.True(f.Host.Click("BtnOk"));
        f.Host.Step(2);
        Assert.True(Game_Controller.Static!.player!.ActiveSelf);
        // Only now may the cursor be locked, since the OK button had to be reachable with it until
        // the level started.
        Assert.True(f.World.Input.CursorLocked);
    }

    [Fact]
    public void Escape_pauses_live_play_and_resumes_the_pause_panel()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        f.Input.Tap(Key.Escape);
        f.Host.Step();
        var screen = GamePlayScript.Static!;
        Assert.True(screen.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        f.Input.Tap(Key.Escape);
        f.Host.Step(2);
        Assert.False(screen.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.True(f.World.Input.CursorLocked);
    }

    [Theory]
    [InlineData(Screen.Story, "player")]
    [InlineData(Screen.Lost, "replay")]
    [InlineData(Screen.Won, "next")]
    [InlineData(Screen.RifleNotice, "notice closed")]
    [InlineData(Screen.RatePrompt, "rate closed")]
    public void Enter_presses_the_default_button_of_the_topmost_panel(Screen state, string expected)
    {
        var f = Reach(state);
        var screen = GamePlayScript.Static!;
        // Taken before the key is tapped, so that each case can tell a button that loads a scene
        // from one that only closes a panel.
        var loads = f.World.Scenes.LoadCount;
        f.Input.Tap(Key.Enter);
        f.Host.Step(2);
        switch (expected)
        {
            case "player":
                Assert.True(Game_Controller.Static!.player!.ActiveSelf);
                break;
            case "replay":
                Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
                // Replay keeps the played level at 7, while "next" below moves it to 8; both load
                // the scene once.
                Assert.Equal(7, f.Store.GetInt("levelConditions"));
                break;
            case "next":
                Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
                Assert.Equal(8, f.Store.GetInt("levelConditions"));
                break;
            case "notice closed":
                // Enter goes to the notice lying on top. The complete panel under it must stay
                // open, and no load may happen, or one press would have worked two panels.
                Assert.False(screen.popups[GamePlayScript.SecondRifleNotice].ActiveSelf);
                Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
                Assert.Equal(loads, f.World.Scenes.LoadCount);
                break;
            // Handles "rate closed". "Rate" stays 0, so Enter closes the prompt without storing a
            // rating.
            default:
                Assert.False(screen.popups[GamePlayScript.RatePanel].ActiveSelf);
                Assert.Equal(0, f.Store.GetInt("Rate"));
                Assert.Equal(loads, f.World.Scenes.LoadCount);
                break;
        }
    }

    /// <summary>Level 7 brought to a screen state; the win of level 7 raises "Level" to 8.</summary>
    private static GamePlayFixture Reach(Screen state)
    {
        // Set before the win because the prompt comes with the third one: 2 makes the next win
        // raise it, and 0 keeps a count left by another test from doing so.
        GameManager.Instance.CountForRateUs = state == Screen.RatePrompt ? 2 : 0;
        // WinPending plays level 9, whose goal is the nine kills set further down.
        var f = new GamePlayFixture(state == Screen.WinPending ? 9 : 7, state == Screen.RifleNotice ? 3 : 7);
        f.Store.SetInt("Rate", 0);
        if (state == Screen.RifleNotice)
        {
            f.Store.SetInt("levelConditions", 3);
        }

        // Leaves before OK is clicked, because that click closes the story.
        if (state == Screen.Story)
        {
            return f;
        }

        Assert.True(f.Host.Click("BtnOk"));
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        switch (state)
        {
            // These three share one call; what differs is the count, the level and the store
            // prepared above.
            case Screen.Won or Screen.RatePrompt or Screen.RifleNotice:
                screen.LevelWin();
                break;
            case Screen.Lost:
                screen.LevelFail();
                break;
            case Screen.Dying:
                GamePlayFixture.KillPlayer();
                break;
            case Screen.WinPending:
                GameManager.Instance.Enemy = 9;
                break;
        }

        // One frame lets the watchers notice the change, yet is far shorter than the 2 s delay, so
        // Dying and WinPending are still pending on return.
        f.Host.Step();
        return f;
    }
}
