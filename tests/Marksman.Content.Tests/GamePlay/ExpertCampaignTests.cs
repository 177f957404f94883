using Marksman.Engine.Hosting;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// Every level can be won: the expert autopilot plays each from its story panel (it reads and presses OK itself)
/// to its complete panel, headless, with the best rifle unlocked by then, for three seeds of the game's random.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ExpertCampaignTests
{
    /// <summary>Frames of play a level may take (five minutes of game time at the headless step).</summary>
    private const int PlayCap = 60 * 300;

    public static TheoryData<int, int> LevelsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= 15; level++)
        {
            foreach (var seed in (int[])[1, 7, 42])
            {
                data.Add(level, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void The_expert_autopilot_wins_the_level(int level, int seed)
    {
        var rifles = 1 + (level >= 4 ? 1 : 0) + (level >= 8 ? 1 : 0) + (level >= 12 ? 1 : 0);
        var f = new GamePlayFixture(level, level, gun: rifles - 1, seed: seed,
            launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert, Seed = seed });
        f.Store.SetInt("weapon", rifles);
        var screen = GamePlayScript.Static!;
        Assert.True(screen.StoryOpen);
        var panel = level == 15 ? GamePlayScript.LastCompletePanel : GamePlayScript.CompletePanel;
        var pilot = f.World.FindObjectOfType<Autopilot>()!;
        var ended = f.Host.RunUntil(() => screen.popups[panel].ActiveSelf || GameManager.Instance.gameover, PlayCap);
        Assert.True(ended && !GameManager.Instance.gameover, $"seed {seed}, {pilot.Shots} shots: " + LateLevelsTests.Describe(f, level));
        Assert.Equal(Math.Min(level + 1, 15), f.Store.GetInt("Level"));
    }
}
