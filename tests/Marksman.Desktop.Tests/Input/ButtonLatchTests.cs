/*
 * Checks how ButtonLatch turns presses and releases, which may come at any time, into held,
 * pressed and released flags for each frame. Tests send events to the latch and then call Sample,
 * which stands for one frame: it fills the reused InputFrame and returns the flags of one button.
 * An edge is reported by one Sample and gone in the next.
 */
using Marksman.Desktop.Input;
using Marksman.Engine.Input;

namespace Marksman.Desktop.Tests.Input;

public sealed class ButtonLatchTests
{
    private readonly ButtonLatch latch = new();
    private readonly InputFrame frame = new();

    private (bool Held, bool Pressed, bool Released) Sample(PointerButton button = PointerButton.Left)
    {
        latch.Sample(frame);
        var i = (int)button;
        return (frame.ButtonsHeld[i], frame.ButtonsPressed[i], frame.ButtonsReleased[i]);
    }

    [Fact]
    public void A_tap_between_two_frames_is_a_press_and_a_release_in_the_next_frame_and_nothing_after()
    {
        latch.Press(PointerButton.Left);
        latch.Release(PointerButton.Left);
        Assert.Equal((false, true, true), Sample());
        Assert.Equal((false, false, false), Sample());
    }

    [Fact]
    public void A_held_button_presses_once_holds_and_releases_once()
    {
        latch.Press(PointerButton.Right);
        Assert.Equal((true, true, false), Sample(PointerButton.Right));
        // A repeated press of a button already down gives no second pressed edge.
        latch.Press(PointerButton.Right);
        Assert.Equal((true, false, false), Sample(PointerButton.Right));
        latch.Release(PointerButton.Right);
        latch.Release(PointerButton.Right);
        Assert.Equal((false, false, true), Sample(PointerButton.Right));
        Assert.Equal((false, false, false), Sample(PointerButton.Left));
    }

    [Fact]
    public void A_release_without_its_press_and_letting_go_of_everything_report_only_what_was_held()
    {
        // The latch never saw this button go down, so its release must not become an edge.
        latch.Release(PointerButton.Middle);
        Assert.Equal((false, false, false), Sample(PointerButton.Middle));

        latch.Press(PointerButton.Left);
        Sample();
        latch.ReleaseAll();
        Assert.Equal((false, false, true), Sample());
        Assert.Equal((false, false, false), Sample(PointerButton.Right));
    }
}
