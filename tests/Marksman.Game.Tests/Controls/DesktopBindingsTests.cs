/*
 * Checks how DesktopBindings.Apply turns keys, mouse and gamepad into the named buttons and axes
 * that play code reads. A test builds a Stage, applies the bindings to its world's input, scripts
 * raw device events and then steps frames, because the named values are read after a step. The
 * bindings are passed in as the default key array from Defaults, so the results do not follow from
 * keys a player has stored. Expected look values are worked out from the sensitivity and the scale
 * constants of DesktopBindings.
 */
using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Game.Controls;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Controls;

public class DesktopBindingsTests
{
    [Theory]
    [InlineData(Key.LeftShift, ControlNames.Run)]
    [InlineData(Key.Space, ControlNames.Hold)]
    [InlineData(Key.R, ControlNames.Reload)]
    [InlineData(Key.Escape, ControlNames.Pause)]
    [InlineData(Key.P, ControlNames.Pause)]
    public void Keys_press_their_names(Key key, string name)
    {
        var stage = new Stage();
        DesktopBindings.Apply(stage.World.Input, keys: Defaults());
        stage.Input.Press(key);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(name));
        // The key is still down in this second frame, so the press edge has passed while the held
        // state goes on.
        stage.Step();
        Assert.False(stage.World.Input.GetButtonDown(name));
        Assert.True(stage.World.Input.GetButton(name));
    }

    [Fact]
    public void Escape_and_p_together_pause_once()
    {
        var stage = new Stage();
        DesktopBindings.Apply(stage.World.Input, keys: Defaults());
        stage.Input.Press(Key.Escape);
        stage.Input.Tap(Key.P);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(ControlNames.Pause));
        // Two keys share the pause name. In this frame Escape goes up while P is tapped again, and
        // that must still count as a new press although the name was held in the frame before.
        stage.Input.Release(Key.Escape);
        stage.Input.Tap(Key.P);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(ControlNames.Pause));
    }

    [Fact]
    public void Keys_drive_the_stick_and_the_mouse_both_look_pairs_and_the_fire_buttons()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        DesktopBindings.Apply(input, sensitivity: 0.5f, keys: Defaults());
        stage.Input.Press(Key.W);
        stage.Input.Press(Key.A);
        stage.Input.MoveMouse(new Vector2(10f, -4f));
        stage.Input.PointerDown(new Vector2(600f, 300f), PointerButton.Right);
        stage.Step();
        Assert.Equal(1f, input.GetAxis(ControlNames.Vertical));
        Assert.Equal(-1f, input.GetAxis(ControlNames.Horizontal));
        // At sensitivity 0.5 a move of (10, -4) gives 5 across and 2 up: screen y grows downwards,
        // so the vertical sign is flipped. The camera pair carries the same look, multiplied by
        // CameraAxisScale.
        Assert.Equal(5f, input.GetAxis(ControlNames.MouseX));
        Assert.Equal(2f, input.GetAxis(ControlNames.MouseY));
        Assert.Equal(5f * DesktopBindings.CameraAxisScale, input.GetAxis(ControlNames.CameraX));
        Assert.True(input.GetButtonDown(ControlNames.Fire2));
        Assert.False(input.GetButton(ControlNames.Fire1));
    }

    [Theory]
    [InlineData(GamepadButton.FaceDown, ControlNames.Hold)]
    [InlineData(GamepadButton.FaceLeft, ControlNames.Reload)]
    [InlineData(GamepadButton.FaceUp, ControlNames.SwitchRifle)]
    [InlineData(GamepadButton.LeftStick, ControlNames.Run)]
    [InlineData(GamepadButton.RightBumper, ControlNames.ZoomIn)]
    [InlineData(GamepadButton.LeftBumper, ControlNames.ZoomOut)]
    [InlineData(GamepadButton.Start, ControlNames.Pause)]
    public void Pad_buttons_press_their_names(GamepadButton button, string name)
    {
        var stage = new Stage();
        DesktopBindings.Apply(stage.World.Input, keys: Defaults());
        stage.Input.PressPad(button);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(name));
    }

    [Fact]
    public void The_sticks_move_and_look_and_the_triggers_fire_and_scope()
    {
        var stage = new Stage();
        var input = stage.World.Input;
        DesktopBindings.Apply(input, keys: Defaults());
        stage.Input.SetPadAxis(GamepadAxis.LeftY, 1f);
        stage.Input.SetPadAxis(GamepadAxis.RightX, 1f);
        stage.Input.SetPadAxis(GamepadAxis.RightTrigger, 1f);
        stage.Step();
        Assert.Equal(1f, input.GetAxis(ControlNames.Vertical));
        Assert.Equal(0f, input.GetAxis(ControlNames.Horizontal));
        // A stick held at full deflection is a turning rate, so its look value is multiplied by
        // the frame time; the mouse values in the other tests are plain distances without that
        // factor.
        var perFrame = DesktopBindings.DefaultSensitivity * DesktopBindings.StickLookRate * DesktopBindings.CameraAxisScale * Stage.Frame;
        Assert.Equal(perFrame, input.GetAxis(ControlNames.CameraX), 4);
        Assert.True(input.GetButtonDown(ControlNames.Fire1));
        Assert.False(input.GetButton(ControlNames.Fire2));

        // The right trigger stays pulled, so this shows the second trigger giving its own press
        // beside a held one.
        stage.Input.SetPadAxis(GamepadAxis.LeftTrigger, 1f);
        stage.Step();
        Assert.True(input.GetButtonDown(ControlNames.Fire2));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Inverted_look_turns_the_mouse_and_the_stick_the_other_way_up(bool invert, float sign)
    {
        var stage = new Stage();
        var input = stage.World.Input;
        DesktopBindings.Apply(input, 0.5f, invert, Defaults());
        stage.Input.MoveMouse(new System.Numerics.Vector2(0f, -4f));
        stage.Step();
        // The move of -4 at sensitivity 0.5 reads as 2 upwards, and as -2 when inverted.
        Assert.Equal(sign * 2f, input.GetAxis(ControlNames.MouseY));
        Assert.Equal(sign * 2f * DesktopBindings.CameraAxisScale, input.GetAxis(ControlNames.CameraY));
        stage.Input.SetPadAxis(GamepadAxis.RightY, 1f);
        stage.Step();
        // Only the direction is compared here, since the size for a stick depends on the look rate
        // and the frame time.
        Assert.Equal(sign, MathF.Sign(input.GetAxis(ControlNames.CameraY)));
    }

    /// <summary>
    /// Builds the array that Apply expects, with the key of an action at the index of its enum
    /// value. Count is the array length and not an action, so the loop stops before it. A new
    /// action must therefore stand between MoveForward and Count to get a key here.
    /// </summary>
    private static Key[] Defaults()
    {
        var keys = new Key[(int)BindableAction.Count];
        for (var a = BindableAction.MoveForward; a < BindableAction.Count; a++)
        {
            keys[(int)a] = KeyBindings.Default(a);
        }

        return keys;
    }
}
