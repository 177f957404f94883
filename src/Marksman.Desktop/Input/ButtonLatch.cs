using Marksman.Engine.Input;

namespace Marksman.Desktop.Input;

/// <summary>
/// Mouse buttons kept from their press and release events rather than from the state at each frame, so a
/// press and release that both land between two frames (a touchpad tap) still reach the game as a click.
/// </summary>
public sealed class ButtonLatch
{
    private readonly bool[] held = new bool[(int)PointerButton.Count];
    private readonly bool[] pressed = new bool[(int)PointerButton.Count];
    private readonly bool[] released = new bool[(int)PointerButton.Count];

    public void Press(PointerButton button)
    {
        var i = (int)button;
        if (!held[i])
        {
            pressed[i] = true;
        }

        held[i] = true;
    }

    public void Release(PointerButton button)
    {
        var i = (int)button;
        if (held[i])
        {
            released[i] = true;
        }

        held[i] = false;
    }

    /// <summary>Lets go of every held button (the window lost the pointer while one was down).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < held.Length; i++)
        {
            Release((PointerButton)i);
        }
    }

    /// <summary>Writes what happened since the last sample into the frame and starts a new frame.</summary>
    public void Sample(InputFrame frame)
    {
        for (var i = 0; i < held.Length; i++)
        {
            frame.ButtonsHeld[i] = held[i];
            frame.ButtonsPressed[i] = pressed[i];
            frame.ButtonsReleased[i] = released[i];
            pressed[i] = false;
            released[i] = false;
        }
    }
}
