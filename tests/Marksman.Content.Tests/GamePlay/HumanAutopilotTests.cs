using Marksman.Engine.Hosting;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The human autopilot, the attract mode's default, in a whole level played headless from its story panel.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HumanAutopilotTests
{
    private const int PlayCap = 60 * 480;

    /// <summary>Plays level 8 from its story panel; returns the game time of the win, the shots and the health left.</summary>
    private static (float Seconds, int Shots, int Hits, int Health) WinLevel8(AutopilotSkill skill, int seed)
    {
        var f = new GamePlayFixture(8, 8, gun: 2, seed: seed,
            launch: new LaunchOptions { Autopilot = true, AutopilotSkill = skill, Seed = seed });
        var screen = GamePlayScript.Static!;
        var won = f.Host.RunUntil(() => screen.popups[GamePlayScript.CompletePanel].ActiveSelf || GameManager.Instance.gameover, PlayCap);
        Assert.True(won && !GameManager.Instance.gameover, $"{skill}: " + LateLevelsTests.Describe(f, 8));
        var player = Game_Controller.Static!.player!;
        var stats = player.GetComponent<MissionStats>()!.Snapshot();
        return (f.World.Clock.Time, stats.Shots, stats.Hits, player.GetComponent<DamageManager>()!.hp);
    }

    [Fact]
    public void A_person_wins_level_8_slower_than_the_expert_and_the_same_way_for_the_same_seed()
    {
        var human = WinLevel8(AutopilotSkill.Human, 5);
        var expert = WinLevel8(AutopilotSkill.Expert, 5);
        // The two waits for the valley's next wave take both the same minute: the person's slowness is in the rest.
        Assert.True(human.Seconds > expert.Seconds + 10f, $"human {human.Seconds:0} s, expert {expert.Seconds:0} s");
        Assert.True(human.Seconds > 60f, $"human {human.Seconds:0} s");

        // The same seed plays the same game: the autopilot draws only from the game's own seeded random.
        Assert.Equal(human, WinLevel8(AutopilotSkill.Human, 5));
    }
}
