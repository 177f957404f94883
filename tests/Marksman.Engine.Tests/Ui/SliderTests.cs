/*
 * Checks the slider's value rules, its response to dragging and the placing of its handle and
 * fill. Make builds a slider on a fresh stage and returns it with a list that records each value
 * its listeners hear, so tests compare whole sequences and catch missing and repeated notices
 * alike. Values set from code need no step, while pointer input does.
 */
using System.Numerics;
using Marksman.Engine.Ui;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Ui;

public class SliderTests
{
    private static (Stage Stage, Slider Slider, List<float> Heard) Make(SliderDirection direction = SliderDirection.LeftToRight)
    {
        var stage = new Stage();
        var canvas = stage.Canvas();
        // The long side, 200 from position 100, follows the direction, so each drag case has the
        // same length to work with.
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var o = stage.Element(canvas, "Zoom", 100f, 100f, vertical ? 20f : 200f, vertical ? 200f : 20f);
        var slider = o.AddComponent<Slider>();
        slider.Direction = direction;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        return (stage, slider, heard);
    }

    [Fact]
    public void Setting_the_value_from_code_runs_the_listeners_once_per_change()
    {
        var (_, slider, heard) = Make();
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Beyond the maximum, so it is stored and heard as 1. The repeated 0.5 above and the
        // silent 0.2 below leave no entry.
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.2f);
        slider.Value = 0f;
        Assert.Equal([0.5f, 1f, 0f], heard);
    }

    [Fact]
    public void Whole_numbers_round_and_a_new_range_clamps()
    {
        var (_, slider, heard) = Make();
        slider.Max = 4f;
        slider.WholeNumbers = true;
        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
        // Lowering the maximum pulls the value from 3 to 2, and listeners hear this as a change.
        slider.Max = 2f;
        Assert.Equal(2f, slider.Value);
        Assert.Equal([3f, 2f], heard);
    }

    /// <summary>
    /// The value is the distance along the 200-long side. Pressing at 150 gives (150 - 100) / 200 =
    /// 0.25, or 0.75 in a reversed direction. Y grows downwards, so BottomToTop is reversed. A drag
    /// to 400 passes the end and is clamped, giving 0 from right to left.
    /// </summary>
    public static TheoryData<SliderDirection, Vector2, Vector2, float, float> Drags => new()
    {
        // direction, press point, drag point, value after press, value after drag
        { SliderDirection.LeftToRight, new(150f, 110f), new(250f, 110f), 0.25f, 0.75f },
        { SliderDirection.RightToLeft, new(150f, 110f), new(400f, 110f), 0.75f, 0f },
        { SliderDirection.BottomToTop, new(110f, 150f), new(110f, 300f), 0.75f, 0f },
        { SliderDirection.TopToBottom, new(110f, 150f), new(110f, 250f), 0.25f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Dragging_maps_the_pointer_to_the_value(SliderDirection direction, Vector2 press, Vector2 drag, float pressed, float dragged)
    {
        var (stage, slider, heard) = Make(direction);
        stage.Input.PointerDown(press);
        stage.Step();
        Assert.Equal(pressed, slider.Value, 4);
        stage.Input.MovePointerTo(drag);
        stage.Step();
        Assert.Equal(dragged, slider.Value, 4);
        stage.Input.PointerUp();
        stage.Step();
        Assert.False(slider.Pressed);
        // Two entries only: the release changes nothing, so it is not heard.
        Assert.Equal([pressed, dragged], heard);
    }

    [Fact]
    public void The_handle_and_fill_follow_the_value()
    {
        var (stage, slider, _) = Make();
        var handle = stage.Element(slider.Owner, "Handle", 0f, 0f, 10f, 30f).GetComponent<RectTransform>()!;
        var fill = stage.Element(slider.Owner, "Fill", 0f, 0f, 0f, 0f).GetComponent<RectTransform>()!;
        slider.Handle = handle;
        slider.FillRect = fill;
        slider.Value = 0.25f;
        // Places the elements at once, without running a frame.
        stage.World.Ui.Layout(true);
        // A quarter of 200 from the left edge at 100 is 150; the fill covers those 50 units at the
        // slider's full height of 20.
        Assert.Equal(150f, handle.Rect.Center.X, 3);
        Assert.Equal(new UiRect(100f, 100f, 50f, 20f), fill.Rect);
    }
}
