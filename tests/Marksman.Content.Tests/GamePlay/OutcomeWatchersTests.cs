/*
 * Drives the two delayed outcomes, the win by kill count and the loss by the player's health, and
 * then the buttons of the panels that follow. The tests write the kill count or the hit points
 * directly, then step the clock to just before and just after the 2 s delay. A win and a death can
 * fall within the same delay, so two tests pin which one holds. Panels, GameManager flags and
 * stored values are checked together, because they have to agree once a run has ended.
 */
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The kill-count win with its 2 s delay, the player's health watcher, and the panels that end a run.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class OutcomeWatchersTests
{
    /// <summary>
    /// The rows hold the count just short of the goal and at it: level 8 is not won with 9 kills
    /// but is with 10, while levels 9 and 12 are won with 9 and 12. Level 10 is not won by 12
    /// kills.
    /// </summary>
    [Theory]
    [InlineData(8, 9, false)]
    [InlineData(8, 10, true)]
    [InlineData(9, 9, true)]
    [InlineData(10, 12, false)]
    [InlineData(12, 12, true)]
    public void The_kill_count_wins_its_levels_two_seconds_after_the_last_kill(int level, int kills, bool wins)
    {
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        GameManager.Instance.Enemy = kills;
        // 1.9 s and then 0.2 s more make 2.1 s, so the two checks bracket the 2 s delay with a
        // margin of several frames on either side.
        f.Host.StepSeconds(1.9f);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // This image comes on as soon as the count is reached, well before the panel, so it tells
        // a pending win from no win.
        Assert.Equal(wins, screen.ZeroAlphaImage!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(wins, screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.Equal(wins, GameManager.Instance.win);
    }

    [Fact]
    public void A_death_between_the_last_kill_and_the_win_loses_the_level()
    {
        var f = new GamePlayFixture(12, 12);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        GameManager.Instance.Enemy = 12;
        // One second is halfway through the win's delay, so the death arrives while the win is
        // still pending.
        f.Host.StepSeconds(1f);
        GamePlayFixture.KillPlayer();
        // Three more seconds outlast both the rest of the win's delay and the full 2 s of the
        // fail, so a late win would show itself here.
        f.Host.StepSeconds(3f);
        Assert.True(screen.popups[GamePlayScript.FailPanel].ActiveSelf);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.False(GameManager.Instance.win);
        Assert.Equal(12, f.Store.GetInt("Level"));
    }

    /// <summary>
    /// Death begins at 1 hit point, not 0, so the rows stand on the two sides of that limit.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_player_with_one_hit_point_left_is_dead_and_the_level_fails_two_seconds_later(int hp, bool dead)
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        var watcher = f.World.FindObjectOfType<PlayerHealthController>()!;
        watcher.playerHealth!.hp = hp;
        f.Host.Step();
        // The game is over and the controls' canvas is off one frame after the hit points drop;
        // only the fail panel waits for the delay.
        Assert.Equal(dead, GameManager.Instance.gameover);
        Assert.Equal(dead, !screen.canvases[1].GetComponent<Engine.Ui.Canvas>()!.Enabled);
        f.Host.StepSeconds(1.9f);
        Assert.False(screen.popups[GamePlayScript.FailPanel].ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(dead, screen.popups[GamePlayScript.FailPanel].ActiveSelf);
    }

    [Fact]
    public void A_death_after_the_win_is_ignored()
    {
        var f = new GamePlayFixture(9, 9);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        GameManager.Instance.Enemy = 9;
        f.Host.StepSeconds(2.1f);
        var screen = GamePlayScript.Static!;
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // A win leaves the time scale at 0. Without setting it back to 1 the fail delay could not
        // run out, and the test would pass without proving anything.
        f.World.Clock.TimeScale = 1f;
        GamePlayFixture.KillPlayer();
        f.Host.StepSeconds(3f);
        Assert.False(screen.popups[GamePlayScript.FailPanel].ActiveSelf);
        Assert.False(GameManager.Instance.gameover);
    }

    [Fact]
    public void Winning_level_15_shows_the_last_panel_keeps_it_unlocked_and_next_plays_it_again()
    {
        var f = new GamePlayFixture(15, 15);
        f.Store.SetInt("weapon", 4);
        f.Store.SetInt("Rate", 1);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        screen.LevelWin();
        f.Host.Step();
        Assert.True(screen.popups[GamePlayScript.LastCompletePanel].ActiveSelf);
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        // A win normally stores the next level, but 15 is the last, so the stored value stays
        // where it is.
        Assert.Equal(15, f.Store.GetInt("Level"));
        // Read before the click, since the check is that the button causes exactly one more scene
        // load.
        var loads = f.World.Scenes.LoadCount;
        Assert.True(f.Host.Click("BtnLastNext"));
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal(15, f.Store.GetInt("levelConditions"));
        f.Host.Step(2);
        // The screen is fetched again through Static because the load replaced the scene; the
        // earlier variable belongs to the old one.
        Assert.True(GamePlayScript.Static!.stories[14].ActiveSelf);
    }

    [Theory]
    [InlineData("BtnRateUs", 1)]
    [InlineData("BtnNo", 0)]
    public void The_rate_prompt_closes_over_the_complete_panel_and_rating_is_stored(string button, int rate)
    {
        // Two wins already counted make the next one the third, which raises the prompt.
        GameManager.Instance.CountForRateUs = 2;
        var f = new GamePlayFixture(5, 5);
        f.Store.SetInt("Rate", 0);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var screen = GamePlayScript.Static!;
        screen.LevelWin();
        f.Host.Step();
        Assert.True(screen.popups[GamePlayScript.RatePanel].ActiveSelf);
        Assert.True(f.Host.Click(button));
        Assert.False(screen.popups[GamePlayScript.RatePanel].ActiveSelf);
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.Equal(rate, f.Store.GetInt("Rate"));
        // Closing the prompt must not restart the clock, because the complete panel is still open
        // beneath it.
        Assert.Equal(0f, f.World.Clock.TimeScale);

        // The complete panel's Next still leads on.
        Assert.True(f.Host.Click("BtnNextLevel"));
        Assert.Equal(6, f.Store.GetInt("levelConditions"));
    }
}
