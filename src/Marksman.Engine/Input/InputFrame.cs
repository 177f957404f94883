using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// The raw device state of one frame, filled by a backend. Presses are latched: a key pressed and released
/// within one frame still shows as pressed (and released) in that frame.
/// </summary>
public sealed class InputFrame
{
    public bool[] KeysHeld { get; } = new bool[(int)Key.Count];

    public bool[] KeysPressed { get; } = new bool[(int)Key.Count];

    public bool[] KeysReleased { get; } = new bool[(int)Key.Count];

    public bool[] ButtonsHeld { get; } = new bool[(int)PointerButton.Count];

    public bool[] ButtonsPressed { get; } = new bool[(int)PointerButton.Count];

    public bool[] ButtonsReleased { get; } = new bool[(int)PointerButton.Count];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public Vector2 PointerDelta { get; set; }

    public float Wheel { get; set; }

    /// <summary>Whether a game pad is connected; when not, its arrays stay at rest.</summary>
    public bool GamepadConnected { get; set; }

    public bool[] PadHeld { get; } = new bool[(int)GamepadButton.Count];

    public bool[] PadPressed { get; } = new bool[(int)GamepadButton.Count];

    public bool[] PadReleased { get; } = new bool[(int)GamepadButton.Count];

    /// <summary>Stick and trigger positions, raw (the dead zone is applied by the named axes).</summary>
    public float[] PadAxes { get; } = new float[(int)GamepadAxis.Count];

    /// <summary>Whether a pointer is over the window at all (false for headless runs without a scripted pointer).</summary>
    public bool PointerPresent { get; set; }

    internal void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        Array.Clear(PadPressed);
        Array.Clear(PadReleased);
        PointerDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
