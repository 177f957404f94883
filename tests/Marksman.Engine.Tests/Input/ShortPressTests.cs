/*
 * Presses and releases a key between two frames, as one tap or as two separate calls, and checks
 * that neither edge is lost or repeated.
 */
using Marksman.Engine.Input;
using Marksman.TestSupport;

namespace Marksman.Engine.Tests.Input;

public class ShortPressTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_shorter_than_a_frame_fires_down_and_up_once(bool tap)
    {
        var stage = new Stage();
        var input = stage.World.Input;
        input.BindKey("Jump", Key.Space);
        var downs = 0;
        var ups = 0;
        var helds = 0;
        // Key edges add 1 and button edges add 10, so one sum tells them apart: 11 is one of each,
        // while a repeated key edge would give 12.
        void Count()
        {
            downs += input.GetKeyDown(Key.Space) ? 1 : 0;
            ups += input.GetKeyUp(Key.Space) ? 1 : 0;
            helds += input.GetKey(Key.Space) ? 1 : 0;
            downs += input.GetButtonDown("Jump") ? 10 : 0;
            ups += input.GetButtonUp("Jump") ? 10 : 0;
        }

        if (tap)
        {
            stage.Input.Tap(Key.Space);
        }
        else
        {
            stage.Input.Press(Key.Space);
            stage.Input.Release(Key.Space);
        }

        // Down and up may arrive in different frames; the further steps also expose an edge that
        // is reported again.
        for (var i = 0; i < 3; i++)
        {
            stage.Step();
            Count();
        }

        // Once for the key and once for the button bound to it; never seen as held.
        Assert.Equal(11, downs);
        Assert.Equal(11, ups);
        Assert.Equal(0, helds);
    }
}
