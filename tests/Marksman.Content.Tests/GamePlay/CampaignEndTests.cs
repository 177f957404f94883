/*
 * Plays the last level to a win twice with the autopilot and compares what each win leaves in the
 * store. One fixture carries the whole run, so the second win starts from the values the first one
 * stored. The menu scenes are then loaded directly to check that their locks and unlock texts are
 * hidden.
 */
using Marksman.Engine.Hosting;
using Marksman.Game.Menus.Screens;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The end of the campaign: level 15 won, won again, and the menus afterwards.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CampaignEndTests
{
    /// <summary>
    /// Stored returns values in this order, so [15, 15, 4, 0] reads as Level 15, levelConditions
    /// 15, weapon 4, Rate 0.
    /// </summary>
    private static readonly string[] Keys = ["Level", "levelConditions", "weapon", "Rate"];

    [Fact]
    public void Winning_the_last_level_shows_the_campaign_panel_opens_everything_and_a_second_win_stores_nothing_new()
    {
        var f = new GamePlayFixture(15, 15, launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert });
        // With weapon already at 4 before the win, the fourth rifle's notice is expected to stay
        // hidden.
        f.Store.SetInt("weapon", 4);
        f.Host.Click("BtnOk");
        WinByAutopilot(f);
        var first = Stored(f);
        Assert.Equal([15, 15, 4, 0], first);
        Assert.False(GamePlayScript.Static!.popups[GamePlayScript.FourthRifleNotice].ActiveSelf);

        // "Play again" plays level 15 once more; its win changes nothing stored.
        Assert.True(f.Host.Click("BtnLastNext"));
        // Stories are indexed from zero, so 14 is level 15's; its showing proves the level started
        // again.
        Assert.True(f.Host.RunUntil(() => GamePlayScript.Static!.stories[14].ActiveSelf, 600));
        f.Host.Click("BtnOk");
        WinByAutopilot(f);
        Assert.Equal(first, Stored(f));

        Assert.True(f.Host.Click("BtnLastMenu"));
        Assert.True(f.Host.RunUntil(() => f.World.Scenes.ActiveSceneName == "0_MainMenu", 60 * 6));
        f.World.Scenes.LoadNow("2_LevelSelection");
        f.Host.Step(2);
        Assert.All(f.World.FindObjectOfType<LevelSelection>()!.locks, l => Assert.False(l!.ActiveSelf));
        f.World.Scenes.LoadNow("1_WeaponSelection");
        f.Host.Step(2);
        Assert.All(f.World.FindObjectOfType<WeaponSelection>()!.unlockText, t => Assert.False(t!.ActiveSelf));
        Assert.Equal(first, Stored(f));
    }

    private static void WinByAutopilot(GamePlayFixture f)
    {
        // Looked up on each call, because the replay may have put a new screen in Static.
        var panel = GamePlayScript.Static!.popups[GamePlayScript.LastCompletePanel];
        // Stopping on a loss too makes the next assertion fail at once instead of after all 14,400
        // frames.
        Assert.True(f.Host.RunUntil(() => panel.ActiveSelf || GameManager.Instance.gameover, 60 * 240), LateLevelsTests.Describe(f, 15));
        Assert.False(GameManager.Instance.gameover);
        Assert.False(GamePlayScript.Static.popups[GamePlayScript.CompletePanel].ActiveSelf);

        // The player is out of the scene for the closing shots; the panel still shows the mission's figures.
        Assert.StartsWith("Shots ", panel.GetComponent<MissionResultsPanel>()!.results!.Value, StringComparison.Ordinal);
    }

    private static int[] Stored(GamePlayFixture f) => [.. Keys.Select(f.Store.GetInt)];
}
