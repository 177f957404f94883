/*
 * Checks the touch widgets by scripting a pointer over them and reading the named axes and buttons
 * from the world's input after each step. VirtualJoystick, ControlButton and TouchLookArea publish
 * to the same names as the desktop bindings. The last test runs the other way: keys are pressed
 * and the widgets must show it. Positions are in pixels with y growing downwards, while the
 * published vertical axes grow upwards.
 */
using System.Numerics;
using Marksman.Game.Controls;
using Marksman.TestSupport;

namespace Marksman.Game.Tests.Controls;

public class OnScreenControlTests
{
    [Fact]
    public void The_joystick_publishes_its_axes_every_frame_it_is_held()
    {
        var stage = new Stage();
        var canvas = stage.Canvas();
        // The stick covers x 100 to 300 and y 400 to 600, so its centre is (200, 500) and its
        // radius 100.
        var stick = stage.Element(canvas, "Joystick", 100f, 400f, 200f, 200f).AddComponent<VirtualJoystick>();
        var knob = stage.Element(stick.Owner, "Knob", 0f, 0f, 80f, 80f);
        stick.Knob = knob.GetComponent<Marksman.Engine.Ui.RectTransform>();
        var input = stage.World.Input;

        // The top-right corner lies beyond the rim: clamped to a unit offset.
        stage.Input.PointerDown(new Vector2(295f, 405f));
        stage.Step();
        // The touch is 95 right of and 95 above the centre, about 134 away and so past the radius
        // of 100. Clamping keeps the direction and gives about 0.71 on both axes.
        var v = new Vector2(input.GetAxis(ControlNames.Horizontal), input.GetAxis(ControlNames.Vertical));
        Assert.Equal(1f, v.Length(), 3);
        Assert.True(v.X > 0f && v.Y > 0f);

        // This point is 50 left of the centre, half the radius, hence -0.5. The pointer then rests
        // for three frames, so the axis must be published again without any new movement.
        stage.Input.MovePointerTo(new Vector2(150f, 500f));
        stage.Step(3);
        Assert.Equal(-0.5f, input.GetAxis(ControlNames.Horizontal), 3);
        Assert.Equal(0f, input.GetAxis(ControlNames.Vertical), 3);
        Assert.Equal(new Vector2(-50f, 0f), stick.Knob!.AnchoredPosition);

        stage.Input.PointerUp();
        stage.Step();
        Assert.Equal(0f, input.GetAxis(ControlNames.Horizontal));
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Theory]
    [InlineData(ControlNames.Fire1)]
    [InlineData(ControlNames.Fire2)]
    [InlineData(ControlNames.Reload)]
    [InlineData(ControlNames.Gun)]
    [InlineData(ControlNames.Run)]
    [InlineData(ControlNames.Hold)]
    [InlineData(ControlNames.Jump)]
    public void A_button_holds_its_name_while_pressed_and_a_tap_inside_one_frame_presses_once(string name)
    {
        var stage = new Stage();
        var button = stage.Element(stage.Canvas(), name, 1000f, 500f, 120f, 120f).AddComponent<ControlButton>();
        button.ButtonName = name;
        var input = stage.World.Input;
        var downs = 0;

        stage.Input.PointerDown(new Vector2(1050f, 550f));
        for (var i = 0; i < 5; i++)
        {
            stage.Step();
            Assert.True(input.GetButton(name));
            // Counts the frames that report a press, which must come to one over the five held
            // frames.
            downs += input.GetButtonDown(name) ? 1 : 0;
        }

        stage.Input.PointerUp();
        stage.Step();
        Assert.False(input.GetButton(name));
        Assert.True(input.GetButtonUp(name));
        Assert.Equal(1, downs);

        // Press and release both arrive before the next step. The press is reported in the first
        // frame and the release in the one after, so a quick tap is not lost.
        stage.Input.Click(new Vector2(1050f, 550f));
        stage.Step();
        Assert.True(input.GetButtonDown(name));
        stage.Step();
        Assert.False(input.GetButtonDown(name));
        Assert.True(input.GetButtonUp(name));
    }

    [Fact]
    public void The_look_area_publishes_the_drag_of_each_frame()
    {
        var stage = new Stage();
        var look = stage.Element(stage.Canvas(), "Look", 640f, 0f, 640f, 720f).AddComponent<TouchLookArea>();
        look.Sensitivity = 2f;
        var input = stage.World.Input;
        // The first step only takes the finger's starting point; a drag needs a point to measure
        // from.
        stage.Input.PointerDown(new Vector2(800f, 300f));
        stage.Step();
        stage.Input.MovePointerTo(new Vector2(810f, 290f));
        stage.Step();
        // The finger moves 10 right and 10 up, and sensitivity 2 makes that 20 on both axes.
        Assert.Equal(20f, input.GetAxis(ControlNames.CameraX), 3);
        Assert.Equal(20f, input.GetAxis(ControlNames.CameraY), 3);
        // The finger is still down but did not move, so the look must fall back to zero and not
        // repeat the last drag.
        stage.Step();
        Assert.Equal(0f, input.GetAxis(ControlNames.CameraX));
    }

    [Fact]
    public void The_widgets_mirror_the_keys_bound_to_their_names()
    {
        var stage = new Stage();
        DesktopBindings.Apply(stage.World.Input);
        var canvas = stage.Canvas();
        var stick = stage.Element(canvas, "Joystick", 100f, 400f, 200f, 200f).AddComponent<VirtualJoystick>();
        stick.Knob = stage.Element(stick.Owner, "Knob", 0f, 0f, 80f, 80f).GetComponent<Marksman.Engine.Ui.RectTransform>();
        var reload = stage.Element(canvas, "Reload", 1000f, 500f, 120f, 120f);
        reload.AddComponent<ControlButton>().ButtonName = ControlNames.Reload;
        var image = reload.GetComponent<Marksman.Engine.Ui.Image>()!;
        var normal = image.Color;

        stage.Input.Press(Marksman.Engine.Input.Key.W);
        stage.Input.Press(Marksman.Engine.Input.Key.R);
        stage.Step(2);
        // Forward at full strength shows the knob one radius, 100 units, above its rest position,
        // which is negative y on the canvas.
        Assert.Equal(new Vector2(0f, -100f), stick.Knob!.AnchoredPosition);
        Assert.NotEqual(normal, image.Color);

        stage.Input.Release(Marksman.Engine.Input.Key.W);
        stage.Input.Release(Marksman.Engine.Input.Key.R);
        stage.Step(2);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
        Assert.Equal(normal, image.Color);
    }
}
