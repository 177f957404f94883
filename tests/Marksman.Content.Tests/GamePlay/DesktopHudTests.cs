/*
 * Plays levels headless through GamePlayFixture and compares HUD text and active flags with what
 * simulated clicks and stored settings should produce. Both tests click BtnOk to leave the story
 * panel, run some frames, then find each HUD component by type in the world. The fixture writes
 * process-wide game statics, so the class joins the collection that keeps such tests from running
 * side by side.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Controls;
using Marksman.Game.Play.Hud;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class DesktopHudTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    private static RifleHud Rifle(World world) => world.FindObjectOfType<RifleHud>()!;

    [Fact]
    public void Rounds_readiness_a_shot_pressed_too_soon_and_the_kill_goal_are_shown()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.StepSeconds(1f);
        var hud = Rifle(f.World);
        Assert.Equal("10 / 10", hud.rounds!.Value);
        Assert.Equal("reserve unlimited", hud.reserve!.Value);
        Assert.Equal("READY", hud.state!.Value);
        Assert.Equal("Kills 0 / 10", f.World.FindObjectOfType<MissionProgressHud>()!.label!.Value);

        f.Input.Click(Centre);
        // The click only queues input; the shot and the HUD text follow in the frames stepped
        // here.
        f.Host.Step(3);
        Assert.Equal("9 / 10", hud.rounds.Value);
        Assert.NotEqual("READY", hud.state.Value);
        Assert.True(hud.readyBar!.Owner.ActiveSelf);

        // A press while the rifle still cycles is answered on screen.
        f.Input.Click(Centre);
        f.Host.Step(2);
        Assert.Equal("NOT READY", hud.state.Value);
        Assert.Equal("9 / 10", hud.rounds.Value);

        f.Host.StepSeconds(1.5f);
        Assert.Equal("READY", hud.state.Value);
        Assert.False(hud.readyBar.Owner.ActiveSelf);
    }

    [Fact]
    public void Touch_controls_show_only_when_asked_for_and_key_hints_only_on_a_first_mission()
    {
        var f = new GamePlayFixture(1, 1);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var touch = f.World.FindObjectOfType<TouchControlsVisibility>()!.controls;
        Assert.Equal(["MobileControls", "ZoomSlider"], Array.ConvertAll(touch, c => c.Name));
        Assert.All(touch, c => Assert.False(c.ActiveSelf));
        Assert.True(f.World.FindObjectOfType<KeyHints>()!.hint!.ActiveSelf);

        // The setting is written during play and checked one frame later, so the controls must
        // follow the store without a scene reload.
        f.Store.SetInt(PlayerSettings.TouchControls.Key, 1);
        f.Host.Step(1);
        Assert.All(touch, c => Assert.True(c.ActiveSelf));

        // A second fixture replaces the shared statics, so the first world is not used after this
        // point.
        var later = new GamePlayFixture(8, 8);
        later.Host.Click("BtnOk");
        later.Host.Step(3);
        Assert.False(later.World.FindObjectOfType<KeyHints>()!.hint!.ActiveSelf);
    }
}
