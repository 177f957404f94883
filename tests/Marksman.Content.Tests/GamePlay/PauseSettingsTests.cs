/*
 * Checks that settings changed during a mission take effect at once, that a game pad can play and
 * pause, and that losing the window's focus pauses only a running mission. Most tests start from
 * Playing, which brings level 8 past its story into live play, and send input through the fixture.
 * Input is read when a frame is stepped, so each press is followed by at least one step before
 * anything is asserted. The rebinding test follows one key through the whole path, from the
 * settings panel back to the movement axis.
 */
using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Settings;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The settings from the pause panel, the game pad in a mission, and the pause when the window loses the focus.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PauseSettingsTests
{
    [Fact]
    public void A_key_rebound_on_the_pause_panel_plays_at_once_and_back_closes_the_settings_first()
    {
        var f = Playing();
        Tap(f, Key.P);
        var screen = GamePlayScript.Static!;
        Assert.True(f.Host.Click("BtnPauseSettings"));
        f.Host.Step();
        var panel = f.World.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.Owner.ActiveSelf);

        // From this click on, the next key pressed is taken as the new binding and not as a
        // command.
        Assert.True(f.Host.Click("BtnKeyMoveForward"));
        f.Host.Step();

        // Enter and Escape while a key is awaited: Enter becomes nothing (it is kept), Escape cancels; neither resumes.
        Tap(f, Key.Enter);
        Assert.Equal("Enter is kept for pressing buttons", panel.keys!.message!.Value);
        // The refused Enter ended the wait, so the button has to be clicked again before another
        // key can be chosen.
        Assert.True(f.Host.Click("BtnKeyMoveForward"));
        f.Host.Step();

        // The press that chooses the key does not also walk: the key plays once it has been let go.
        f.Input.Press(Key.I);
        f.Host.Step(3);
        Assert.Equal(0f, f.World.Input.GetAxis(ControlNames.Vertical));
        f.Input.Release(Key.I);
        f.Host.Step();
        Assert.Equal("Move forward is now I", panel.keys.message.Value);
        // Neither Enter nor the chosen key may have resumed the game behind the settings.
        Assert.True(GameManager.Instance.pause);

        // Back closes the settings and leaves the game paused; the next back resumes.
        Tap(f, Key.Escape);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(screen.IsOpen(GamePlayScript.PausePanel));
        Tap(f, Key.Escape);
        Assert.False(GameManager.Instance.pause);

        f.Input.Press(Key.W);
        f.Host.Step();
        Assert.Equal(0f, f.World.Input.GetAxis(ControlNames.Vertical));
        f.Input.Press(Key.I);
        f.Host.Step();
        Assert.Equal(1f, f.World.Input.GetAxis(ControlNames.Vertical));
    }

    [Fact]
    public void The_pad_fires_scopes_zooms_and_pauses()
    {
        var f = Playing();
        var rifle = Game_Controller.Static!.player!.GetComponentInChildren<GunAnimated>()!;
        var clip = rifle.Clip;
        // The rifle needs some frames after the start before it will fire; a trigger pulled too
        // early would leave the clip unchanged.
        f.Host.Step(40);
        f.Input.SetPadAxis(GamepadAxis.RightTrigger, 1f);
        // The trigger is held for three frames, but one round leaves the clip, so a held trigger
        // does not fire on every frame.
        f.Host.Step(3);
        f.Input.SetPadAxis(GamepadAxis.RightTrigger, 0f);
        Assert.Equal(clip - 1, rifle.Clip);

        f.Host.Step(60);
        f.Input.SetPadAxis(GamepadAxis.LeftTrigger, 1f);
        f.Host.Step(3);
        Assert.True(rifle.Zooming);
        var slider = Game_Controller.Static.slider!;
        f.Input.TapPad(GamepadButton.RightBumper);
        f.Host.Step();

        // One step in, as a wheel notch: the second zoom step, the slider in the middle of its band.
        Assert.Equal(1, rifle.IndexZoom);
        // Step 1 counted from zero, in bands a quarter wide, has its middle at (1 + 0.5) / 4 =
        // 0.375.
        Assert.Equal(0.375f, slider.Value, 3);

        f.Input.TapPad(GamepadButton.Start);
        f.Host.Step();
        Assert.True(GamePlayScript.Static!.IsOpen(GamePlayScript.PausePanel));
        f.Input.TapPad(GamepadButton.Start);
        f.Host.Step();
        Assert.False(GameManager.Instance.pause);
    }

    [Fact]
    public void Looking_through_the_scope_turns_at_the_scope_sensitivity()
    {
        var f = Playing();
        // Both settings are percentages: 200 doubles the base mouse sensitivity, and 50 halves it
        // in the scope.
        f.Store.SetInt("LookSensitivity", 200);
        f.Store.SetInt("ScopeSensitivity", 50);
        var controls = f.World.FindObjectOfType<DesktopPlayControls>()!;
        // The store was written directly, without the settings panel, so the controls must be told
        // to take the new values.
        controls.ApplySettings();
        f.Host.Step();
        var look = DesktopPlayControls.MouseSensitivity * 2f;
        Assert.Equal(look, controls.LookSensitivity, 5);
        f.Input.MoveMouse(new Vector2(10f, 0f));
        f.Host.Step();
        Assert.Equal(10f * look, f.World.Input.GetAxis(ControlNames.MouseX), 4);

        GameManager.Instance.isZoom = true;
        f.Host.Step();
        // The scope factor multiplies the look factor and does not replace it: 2 times 0.5 gives
        // the base sensitivity again.
        Assert.Equal(look * 0.5f, controls.LookSensitivity, 5);
    }

    [Fact]
    public void A_live_mission_pauses_when_the_window_loses_the_focus_and_stays_paused_on_return()
    {
        var f = Playing();
        f.World.ApplicationFocused = false;
        f.Host.Step();
        Assert.True(GamePlayScript.Static!.IsOpen(GamePlayScript.PausePanel));
        Assert.Equal(0f, f.World.Clock.TimeScale);
        // Regaining the focus must not resume by itself; the player does that from the panel.
        f.World.ApplicationFocused = true;
        f.Host.Step(3);
        Assert.True(GameManager.Instance.pause);
    }

    [Fact]
    public void Losing_the_focus_on_the_story_panel_pauses_nothing()
    {
        var f = new GamePlayFixture(8, 8);
        // With the story open there is no running play to pause, and a pause here would stand in
        // the way of the OK button checked at the end.
        f.World.ApplicationFocused = false;
        f.Host.Step(3);
        f.World.ApplicationFocused = true;
        f.Host.Step();
        Assert.False(GameManager.Instance.pause);
        Assert.True(GamePlayScript.Static!.StoryOpen);
        Assert.True(f.Host.Click("BtnOk"));
    }

    /// <summary>
    /// The assertion makes a failed start show up here and not as a puzzling failure in the test
    /// that called.
    /// </summary>
    private static GamePlayFixture Playing()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        Assert.True(GamePlayScript.Static!.InLivePlay);
        return f;
    }

    /// <summary>
    /// The step belongs to the tap: without it the key would not have been seen when the caller
    /// asserts.
    /// </summary>
    private static void Tap(GamePlayFixture f, Key key)
    {
        f.Input.Tap(key);
        f.Host.Step();
    }
}
