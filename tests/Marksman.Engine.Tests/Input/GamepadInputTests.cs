using Marksman.Engine.Input;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0.15f, 0f, 0f)] // inside the dead zone: no drift
    [InlineData(0.6f, 0f, 0.5f)] // the travel past the dead zone is stretched to the full range
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.12f, 0.12f, 0f)] // round dead zone: a small lean off the diagonal stays still
    [InlineData(0f, 0.9f, 0f)] // straight up: no sideways part
    public void The_stick_has_a_round_dead_zone(float x, float y, float expected)
    {
        var stage = new Stage();
        var input = stage.World.Input;
        input.BindAxisGamepad("Horizontal", GamepadAxis.LeftX, 1f, perSecond: false);
        stage.Input.SetPadAxis(GamepadAxis.LeftX, x);
        stage.Input.SetPadAxis(GamepadAxis.LeftY, y);
        stage.Host.Step();
        Assert.Equal(expected, input.GetAxis("Horizontal"), 3);
        Assert.Equal(expected, input.GetPadAxis(GamepadAxis.LeftX), 3);
    }

    [Fact]
    public void A_look_stick_turns_by_its_rate_times_the_frames_real_time_and_keys_add_to_it()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        input.BindAxisGamepad("Camera X", GamepadAxis.RightX, 100f, perSecond: true);
        input.BindAxisKeys("Camera X", Key.J, Key.L);
        stage.Input.SetPadAxis(GamepadAxis.RightX, 1f);
        stage.Host.Step();
        Assert.Equal(100f * Stage.Frame, input.GetAxis("Camera X"), 4);

        // At time scale 0 (a paused game) the real frame time still passes: the rate does not stop with the game.
        stage.World.Clock.TimeScale = 0f;
        stage.Input.Press(Key.L);
        stage.Host.Step();
        Assert.Equal(1f + (100f * Stage.Frame), input.GetAxis("Camera X"), 4);
    }

    [Fact]
    public void Triggers_hold_their_button_past_halfway_and_pad_buttons_press_once()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        input.BindGamepadTrigger("Fire1", GamepadAxis.RightTrigger);
        input.BindGamepad("Pause", GamepadButton.Start);
        stage.Input.SetPadAxis(GamepadAxis.RightTrigger, 0.4f);
        stage.Host.Step();
        Assert.False(input.GetButton("Fire1"));

        stage.Input.SetPadAxis(GamepadAxis.RightTrigger, 0.8f);
        stage.Input.PressPad(GamepadButton.Start);
        stage.Host.Step();
        Assert.True(input.GetButtonDown("Fire1"));
        Assert.True(input.GetButtonDown("Pause"));
        stage.Host.Step();
        Assert.True(input.GetButton("Fire1") && !input.GetButtonDown("Fire1"));
        Assert.True(input.GetButton("Pause") && !input.GetButtonDown("Pause"));

        // A tap between two frames still presses once; a full-screen ad takes the pad with everything else.
        stage.Input.ReleasePad(GamepadButton.Start);
        stage.Host.Step();
        stage.Input.TapPad(GamepadButton.Start);
        stage.Host.Step();
        Assert.True(input.GetButtonDown("Pause"));
        input.Suppressed = true;
        Assert.False(input.GetButton("Fire1"));
        Assert.Equal(0f, input.GetPadAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void Rebinding_a_key_replaces_the_old_one()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        input.BindKey("Reload", Key.R);
        input.RebindKey("Reload", Key.F);
        stage.Input.Press(Key.R);
        stage.Host.Step();
        Assert.False(input.GetButton("Reload"));
        stage.Input.Press(Key.F);
        stage.Host.Step();
        Assert.True(input.GetButtonDown("Reload"));
    }
}
