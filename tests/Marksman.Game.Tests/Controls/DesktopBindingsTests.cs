using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Game.Controls;
using Marksman.Game.Tests.Effects;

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
        var stage = new EffectStage();
        DesktopBindings.Apply(stage.World.Input);
        stage.Input.Press(key);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(name));
        stage.Step();
        Assert.False(stage.World.Input.GetButtonDown(name));
        Assert.True(stage.World.Input.GetButton(name));
    }

    [Fact]
    public void Escape_and_p_together_pause_once()
    {
        var stage = new EffectStage();
        DesktopBindings.Apply(stage.World.Input);
        stage.Input.Press(Key.Escape);
        stage.Input.Tap(Key.P);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(ControlNames.Pause));
        stage.Input.Release(Key.Escape);
        stage.Input.Tap(Key.P);
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown(ControlNames.Pause));
    }

    [Fact]
    public void Keys_drive_the_stick_and_the_mouse_both_look_pairs_and_the_fire_buttons()
    {
        var stage = new EffectStage();
        var input = stage.World.Input;
        DesktopBindings.Apply(input, sensitivity: 0.5f);
        stage.Input.Press(Key.W);
        stage.Input.Press(Key.A);
        stage.Input.MoveMouse(new Vector2(10f, -4f));
        stage.Input.PointerDown(new Vector2(600f, 300f), PointerButton.Right);
        stage.Step();
        Assert.Equal(1f, input.GetAxis(ControlNames.Vertical));
        Assert.Equal(-1f, input.GetAxis(ControlNames.Horizontal));
        Assert.Equal(5f, input.GetAxis(ControlNames.MouseX));
        Assert.Equal(2f, input.GetAxis(ControlNames.MouseY));
        Assert.Equal(5f * DesktopBindings.CameraAxisScale, input.GetAxis(ControlNames.CameraX));
        Assert.True(input.GetButtonDown(ControlNames.Fire2));
        Assert.False(input.GetButton(ControlNames.Fire1));
    }
}
