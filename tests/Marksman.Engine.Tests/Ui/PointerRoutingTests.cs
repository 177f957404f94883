/*
 * Checks how pointer input is routed once UI elements are on the stage: which of several
 * overlapping elements takes a press, whether a taken press also shows up in the bound game input,
 * and how often a held element is told. Input is queued on the stage and takes effect at the next
 * step, so each check follows a step. Clicks are collected by name in order, which makes both the
 * receiver and the count visible.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Ui;

public class PointerRoutingTests
{
    private static Button ButtonAt(Stage stage, SceneObject canvas, string name, List<string> clicks)
    {
        // Every button gets the same rectangle, from 100 to 300 across and 100 to 200 down, so a
        // click at (150, 150) is inside them all and only their order decides.
        var o = stage.Element(canvas, name, 100f, 100f, 200f, 100f);
        var b = o.AddComponent<Button>();
        b.AddListener(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_before_one_beneath()
    {
        var stage = new Stage();
        var clicks = new List<string>();
        var high = stage.Canvas(5);
        var low = stage.Canvas(0);
        ButtonAt(stage, low, "Under", clicks);
        // Added after Under on the same canvas, so it lies on top.
        ButtonAt(stage, low, "Over", clicks);
        stage.Input.Click(new Vector2(150f, 150f));
        stage.Step();
        Assert.Equal(["Over"], clicks);

        var top = ButtonAt(stage, high, "Top", clicks);
        stage.Input.Click(new Vector2(150f, 150f));
        stage.Step();
        Assert.Equal(["Over", "Top"], clicks);

        // A group that lets touches through hands the press to what lies under it.
        top.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Over gets the click again, not Under: letting a press through passes it to the next
        // element down, which still blocks.
        stage.Input.Click(new Vector2(150f, 150f));
        stage.Step();
        Assert.Equal(["Over", "Top", "Over"], clicks);
    }

    [Fact]
    public void A_press_the_ui_takes_does_not_also_reach_a_pointer_bound_button()
    {
        var stage = new Stage();
        stage.World.Input.BindPointer("Fire1", PointerButton.Left);
        stage.World.Input.BindAxisMouse("Camera X", 1, 1f);
        var clicks = new List<string>();
        ButtonAt(stage, stage.Canvas(), "Pause", clicks);

        stage.Input.PointerDown(new Vector2(150f, 150f));
        stage.Step();
        Assert.False(stage.World.Input.GetButtonDown("Fire1"));
        // The mouse moves while the UI holds the press, so the bound axis must stay at 0 as well
        // as the button.
        stage.Input.MoveMouse(new Vector2(30f, 0f));
        stage.Step();
        Assert.False(stage.World.Input.GetButton("Fire1"));
        Assert.Equal(0f, stage.World.Input.GetAxis("Camera X"));
        stage.Input.PointerUp();
        stage.Step();
        Assert.Equal(["Pause"], clicks);

        // This point is outside the button, so the same movement of 30 now reaches the axis at its
        // scale of 1.
        stage.Input.PointerDown(new Vector2(900f, 500f));
        stage.Input.MoveMouse(new Vector2(30f, 0f));
        stage.Step();
        Assert.True(stage.World.Input.GetButtonDown("Fire1"));
        Assert.Equal(30f, stage.World.Input.GetAxis("Camera X"));
    }

    [Fact]
    public void A_held_element_is_told_every_frame_and_a_tap_within_a_frame_once()
    {
        var stage = new Stage();
        var o = stage.Element(stage.Canvas(), "Stick", 0f, 0f, 100f, 100f);
        var probe = o.AddComponent<HoldProbe>();
        stage.Input.PointerDown(new Vector2(50f, 50f));
        stage.Step(3);
        // The frame of the press counts as held, so three steps give 3; the frame of the release
        // adds nothing.
        Assert.Equal(3, probe.Held);
        stage.Input.PointerUp();
        stage.Step(2);
        Assert.Equal(3, probe.Held);

        // Press and release fall within one frame, yet the element is still told once that it is
        // held: Held goes from 3 to 4 and Ups from 1 to 2.
        stage.Input.Click(new Vector2(50f, 50f));
        stage.Step(2);
        Assert.Equal(4, probe.Held);
        Assert.Equal(2, probe.Ups);
    }

    private sealed class HoldProbe : Component, IPointerHoldHandler
    {
        public int Held { get; private set; }

        public int Ups { get; private set; }

        /// <summary>
        /// Required by the interface; the tests count only holds and releases.
        /// </summary>
        public void OnPointerDown(Vector2 position)
        {
        }

        public void OnPointerDrag(Vector2 position, Vector2 delta)
        {
        }

        public void OnPointerHeld(Vector2 position) => Held++;

        public void OnPointerUp(Vector2 position, bool inside) => Ups++;
    }
}
