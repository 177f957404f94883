using Marksman.Engine.Hosting;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// Every level can be won: the expert autopilot plays each from its story panel (it reads and presses OK itself)
/// to its complete panel, headless, with the best rifle unlocked by then, for three seeds of the game's random.
/// The plays run side by side, each on a thread with its own set of the game's records, so the table needs no
/// other test to wait and waits for none.
/// </summary>
public sealed class ExpertCampaignTests
{
    /// <summary>Frames of play a level may take (five minutes of game time at the headless step).</summary>
    private const int PlayCap = 60 * 300;

    private static readonly int[] Seeds = [1, 7, 42];

    [Fact]
    public void The_expert_autopilot_wins_every_level_for_every_seed()
    {
        // Longest levels first, so the last plays to finish are short ones and no thread idles long at the end.
        var plays = new List<(int Level, int Seed)>();
        for (var level = 15; level >= 1; level--)
        {
            foreach (var seed in Seeds)
            {
                plays.Add((level, seed));
            }
        }

        var failures = new string?[plays.Count];
        var next = -1;
        var players = new Thread[Math.Clamp(Environment.ProcessorCount, 1, plays.Count)];
        for (var i = 0; i < players.Length; i++)
        {
            players[i] = new Thread(() =>
            {
                for (var p = Interlocked.Increment(ref next); p < plays.Count; p = Interlocked.Increment(ref next))
                {
                    failures[p] = PlayOnOwnRecords(plays[p].Level, plays[p].Seed);
                }
            });
            players[i].Start();
        }

        foreach (var player in players)
        {
            player.Join();
        }

        var lost = string.Join(Environment.NewLine, failures.Where(f => f != null));
        Assert.True(lost.Length == 0, lost);
    }

    /// <summary>Null when the level was won and the next one unlocked; else what went wrong.</summary>
    private static string? PlayOnOwnRecords(int level, int seed)
    {
        using var records = GameStatics.OwnForThisThread();
        try
        {
            return Play(level, seed);
        }
        catch (Exception e)
        {
            return $"level {level}, seed {seed}: {e}";
        }
    }

    private static string? Play(int level, int seed)
    {
        var rifles = 1 + (level >= 4 ? 1 : 0) + (level >= 8 ? 1 : 0) + (level >= 12 ? 1 : 0);
        var f = new GamePlayFixture(level, level, gun: rifles - 1, seed: seed,
            launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert, Seed = seed });
        f.Store.SetInt("weapon", rifles);
        var screen = GamePlayScript.Static!;
        if (!screen.StoryOpen)
        {
            return $"level {level}, seed {seed}: the story panel was not open at the start";
        }

        var panel = level == 15 ? GamePlayScript.LastCompletePanel : GamePlayScript.CompletePanel;
        var pilot = f.World.FindObjectOfType<Autopilot>()!;
        var ended = f.Host.RunUntil(() => screen.popups[panel].ActiveSelf || GameManager.Instance.gameover, PlayCap);
        if (!ended || GameManager.Instance.gameover)
        {
            return $"level {level}, seed {seed}, {pilot.Shots} shots: " + LateLevelsTests.Describe(f, level);
        }

        var unlocked = f.Store.GetInt("Level");
        return unlocked == Math.Min(level + 1, 15) ? null : $"level {level}, seed {seed}: won, but the stored level reads {unlocked}";
    }
}
