/*
 * Runs the late levels to a win, to a loss by never firing, and to a loss by shooting the captive
 * pilot, then checks the panels and the stored unlocks. GamePlayFixture supplies the world, and
 * the tests wait with RunUntil on either outcome, so a wrong one ends the run at once instead of
 * using up the frame limit. Describe turns the state of the level into the failure message, and
 * other autopilot tests use it too.
 */
using System.Numerics;
using System.Text;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>Levels 10 to 15 played from their story panel to their outcome through the game's input alone.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LateLevelsTests
{
    /// <summary>
    /// Each row gives the level, the rifles owned, then the stored level and rifle count expected
    /// after the win. Level 11 is the row that adds a rifle, from 3 to 4, and level 15 stays at 15
    /// because it is the last.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 11, 3)]
    [InlineData(11, 3, 12, 4)]
    [InlineData(12, 4, 13, 4)]
    [InlineData(13, 4, 14, 4)]
    [InlineData(14, 4, 15, 4)]
    [InlineData(15, 4, 15, 4)]
    public void The_autopilot_wins_each_level_and_the_unlocks_are_stored(int level, int rifles, int levelAfter, int riflesAfter)
    {
        var f = new GamePlayFixture(level, level, launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert });
        // This overwrites the count of 1 that the fixture stored, and must come before the win
        // adds to it.
        f.Store.SetInt("weapon", rifles);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var panel = level == 15 ? GamePlayScript.LastCompletePanel : GamePlayScript.CompletePanel;
        var won = f.Host.RunUntil(() => screen.popups[panel].ActiveSelf || GameManager.Instance.gameover, 60 * 300);
        Assert.True(won && !GameManager.Instance.gameover, Describe(f, level));
        Assert.Equal(levelAfter, f.Store.GetInt("Level"));
        Assert.Equal(riflesAfter, f.Store.GetInt("weapon"));
        // The notice is expected exactly when the rifle count changed.
        Assert.Equal(riflesAfter != rifles, screen.popups[GamePlayScript.FourthRifleNotice].ActiveSelf);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void A_player_who_never_fires_is_shot_down_and_the_level_is_lost(int level)
    {
        // No launch options are passed, so nothing plays for the player.
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var lost = f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf || GameManager.Instance.win, 60 * 240);
        Assert.True(lost && !GameManager.Instance.win, Describe(f, level));
        Assert.Equal(level, f.Store.GetInt("Level"));
        Assert.False(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
    }

    [Fact]
    public void A_shot_that_kills_the_captive_pilot_loses_level_10()
    {
        var f = new GamePlayFixture(10, 10);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var screen = GamePlayScript.Static!;
        var view = Game_Controller.Static!.cam!.Transform;
        var rifle = Game_Controller.Static.player!.GetComponentInChildren<GunAnimated>()!;
        var pilot = f.World.Find("Pilot")!.GetComponent<DamageManager>()!;
        var sight = new Marksmanship(f.World);
        // Up to six shots are tried, because one may miss or fail to kill.
        for (var shot = 0; shot < 6 && pilot.hp > 0; shot++)
        {
            // Right click is sent only when the scope is closed, as the rifle may have left it
            // since the last shot.
            if (!rifle.Zooming)
            {
                f.Input.Click(new Vector2(640f, 360f), PointerButton.Right);
                f.Host.Step(20);
            }

            f.Input.Press(Key.Space);
            // With no part of the pilot in view, the aim falls back to one unit above its
            // position.
            var point = sight.VisiblePart(view, pilot) ?? pilot.Transform.Position + Vector3.UnitY;
            // Each AimStep yields one frame's mouse movement until it reports the aim is on, for
            // at most 120 frames, or two seconds. The shot follows either way.
            for (var i = 0; i < 120 && !sight.AimStep(view, pilot, rifle, ref point, out var mouse); i++)
            {
                f.Input.MoveMouse(mouse);
                f.Host.Step();
            }

            f.Input.Click(new Vector2(640f, 360f));
            f.Host.Step(2);
            f.Input.Release(Key.Space);
            f.Host.Step(45);
        }

        Assert.True(GameManager.Instance.isCompanionDead, Describe(f, 10));
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, 60 * 10));
        Assert.False(GameManager.Instance.win);
        Assert.Equal(10, f.Store.GetInt("Level"));
    }

    /// <summary>
    /// Callers that pass this straight to an assertion build the text even when the test passes, so
    /// the player and level looked up here must exist after a win as well as a loss.
    /// </summary>
    internal static string Describe(GamePlayFixture f, int level)
    {
        var gm = GameManager.Instance;
        var text = new StringBuilder($"level {level}: win {gm.win}, gameover {gm.gameover}, kills {gm.Enemy}, t {f.World.Clock.Time:0.0} s");
        var player = Game_Controller.Static!.player!;
        text.Append($", player {(player.ActiveSelf ? "in" : "out")} at {player.Transform.Position} hp {player.GetComponent<DamageManager>()!.hp}; alive:");
        foreach (var d in Game_Controller.Static.LPlay[level - 1].GetComponentsInChildren<DamageManager>())
        {
            if (d.hp > 0 && d.Owner.ActiveInHierarchy)
            {
                text.Append($" {d.Owner.Name}@{d.Transform.Position:0}");
            }
        }

        return text.ToString();
    }
}
