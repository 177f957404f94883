/*
 * Checks which button the UI reports as hovered after a frame, and that the UI's single Hovered
 * value agrees with the flag on each button. A theory rests the pointer over several arrangements
 * named by a string, which the test body turns into a stage. A second test holds a press and moves
 * off the button.
 */
using System.Numerics;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Ui;

/// <summary>The button under a resting pointer is lit; what would not take a press is not.</summary>
public class HoverTests
{
    public static TheoryData<string, Vector2, string> Pointers => new()
    {
        // what is on the stage, where the pointer rests, which button is lit
        { "two buttons", new Vector2(100f, 100f), "Left" },
        { "two buttons", new Vector2(400f, 100f), "Right" },
        { "two buttons", new Vector2(700f, 100f), "" },
        { "a panel over the left button", new Vector2(100f, 100f), "" },
        { "the left button not interactable", new Vector2(100f, 100f), "" },
        { "the left button switched off", new Vector2(100f, 100f), "" },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void The_topmost_button_that_would_take_a_press_is_hovered(string stage, Vector2 pointer, string lit)
    {
        var s = new Stage();
        var canvas = s.Canvas();
        var left = s.Element(canvas, "Left", 0f, 0f, 200f, 200f).AddComponent<Button>();
        var right = s.Element(canvas, "Right", 300f, 0f, 200f, 200f).AddComponent<Button>();
        if (stage == "a panel over the left button")
        {
            // A canvas of order 1 lies above the first one, and at 250 wide the panel covers all
            // of Left but none of Right, which starts at 300.
            s.Element(s.Canvas(1), "Panel", 0f, 0f, 250f, 250f);
        }

        left.Interactable = stage != "the left button not interactable";
        left.Enabled = stage != "the left button switched off";
        s.Input.MovePointerTo(pointer);
        s.Step();

        // With nothing hovered the name falls back to an empty string, which is how the table says
        // that no button is lit.
        Assert.Equal(lit, s.World.Ui.Hovered?.Owner.Name ?? string.Empty);
        Assert.Equal(lit == "Left", left.Hovered);
        Assert.Equal(lit == "Right", right.Hovered);
    }

    [Fact]
    public void A_held_button_is_lit_only_while_the_pointer_is_still_on_it()
    {
        var s = new Stage();
        var button = s.Element(s.Canvas(), "Button", 0f, 0f, 200f, 200f).AddComponent<Button>();
        s.Element(s.Canvas(), "Other", 300f, 0f, 200f, 200f).AddComponent<Button>();
        s.Input.PointerDown(new Vector2(100f, 100f));
        s.Step();
        Assert.True(button.Hovered && button.Pressed);

        // The pointer is now over the other button, which must stay dark because the first one
        // still holds the press.
        s.Input.MovePointerTo(new Vector2(400f, 100f));
        s.Step();
        Assert.Null(s.World.Ui.Hovered);
        Assert.True(button.Pressed);
    }
}
