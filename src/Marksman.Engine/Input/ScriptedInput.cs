/*
 * Collects scripted key, pointer and pad actions and hands them to an InputFrame when Sample runs.
 * Every key or button has a held flag, which lasts until it is released, and pressed and released
 * flags, which last until the next Sample. Mouse motion and wheel notches add up between samples
 * and are then zeroed, while the pointer position, pad axes and connected flag carry over. A
 * script therefore acts first and samples afterwards to see its actions in that frame.
 */
using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>Input for tests and headless runs: what a script pressed, moved and held, applied at the next frame.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] pressed = new bool[(int)Key.Count];
    private readonly bool[] released = new bool[(int)Key.Count];
    private readonly bool[] buttonsHeld = new bool[(int)PointerButton.Count];
    private readonly bool[] buttonsPressed = new bool[(int)PointerButton.Count];
    private readonly bool[] buttonsReleased = new bool[(int)PointerButton.Count];
    private readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    private readonly bool[] padPressed = new bool[(int)GamepadButton.Count];
    private readonly bool[] padReleased = new bool[(int)GamepadButton.Count];
    private readonly float[] padAxes = new float[(int)GamepadAxis.Count];
    private Vector2 delta;
    private float wheel;

    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    public Vector2 PointerPosition { get; set; } = new(-1, -1);

    public bool PointerPresent { get; set; }

    public void Press(Key key)
    {
        // Only a change from up to down counts as a press, so pressing a held key again adds no
        // second edge.
        if (!held[(int)key])
        {
            pressed[(int)key] = true;
        }

        held[(int)key] = true;
    }

    public void Release(Key key)
    {
        // Releasing a key that is not held records nothing. Press then Release before one Sample
        // gives pressed and released both true with held false, the same as Tap on an idle key.
        if (held[(int)key])
        {
            released[(int)key] = true;
        }

        held[(int)key] = false;
    }

    /// <summary>A press and release that both happen before the next frame samples.</summary>
    public void Tap(Key key)
    {
        // Sets both edges without touching held, so a key that was already down stays down after
        // the tap.
        pressed[(int)key] = true;
        released[(int)key] = true;
    }

    public void PointerDown(Vector2 position, PointerButton button = PointerButton.Left)
    {
        // Moves even when the button is already down. The frame carries one position, so the last
        // move before Sample wins.
        MovePointerTo(position);
        if (!buttonsHeld[(int)button])
        {
            buttonsPressed[(int)button] = true;
        }

        buttonsHeld[(int)button] = true;
    }

    public void PointerUp(PointerButton button = PointerButton.Left)
    {
        if (buttonsHeld[(int)button])
        {
            buttonsReleased[(int)button] = true;
        }

        buttonsHeld[(int)button] = false;
    }

    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        MovePointerTo(position);
        buttonsPressed[(int)button] = true;
        buttonsReleased[(int)button] = true;
    }

    public void MovePointerTo(Vector2 position)
    {
        PointerPresent = true;
        PointerPosition = position;
    }

    /// <summary>Moves the mouse by a relative amount (what turns the view while the cursor is locked).</summary>
    public void MoveMouse(Vector2 by) => delta += by;

    /// <summary>
    /// Notches are signed and summed: 2 then -1 before one Sample reports 1.
    /// </summary>
    public void Scroll(float notches) => wheel += notches;

    /// <summary>Whether a game pad is plugged in; pressing a pad button or moving a stick plugs one in.</summary>
    public bool GamepadConnected { get; set; }

    public void PressPad(GamepadButton button)
    {
        GamepadConnected = true;
        if (!padHeld[(int)button])
        {
            padPressed[(int)button] = true;
        }

        padHeld[(int)button] = true;
    }

    public void ReleasePad(GamepadButton button)
    {
        // Unlike PressPad, a release does not mark the pad as connected.
        if (padHeld[(int)button])
        {
            padReleased[(int)button] = true;
        }

        padHeld[(int)button] = false;
    }

    /// <summary>A pad button pressed and released before the next frame samples.</summary>
    public void TapPad(GamepadButton button)
    {
        GamepadConnected = true;
        padPressed[(int)button] = true;
        padReleased[(int)button] = true;
    }

    /// <summary>Holds a stick or trigger at a position until it is moved again.</summary>
    public void SetPadAxis(GamepadAxis axis, float value)
    {
        GamepadConnected = true;
        // Stored as given, with no clamping, and not reset by Sample.
        padAxes[(int)axis] = value;
    }

    public void Sample(InputFrame frame)
    {
        // Values are copied one by one, so clearing the arrays below leaves the frame intact. The
        // frame's arrays must be at least as long as these.
        for (var i = 0; i < held.Length; i++)
        {
            frame.KeysHeld[i] = held[i];
            frame.KeysPressed[i] = pressed[i];
            frame.KeysReleased[i] = released[i];
        }

        for (var i = 0; i < buttonsHeld.Length; i++)
        {
            frame.ButtonsHeld[i] = buttonsHeld[i];
            frame.ButtonsPressed[i] = buttonsPressed[i];
            frame.ButtonsReleased[i] = buttonsReleased[i];
        }

        frame.GamepadConnected = GamepadConnected;
        for (var i = 0; i < padHeld.Length; i++)
        {
            frame.PadHeld[i] = padHeld[i];
            frame.PadPressed[i] = padPressed[i];
            frame.PadReleased[i] = padReleased[i];
        }

        Array.Copy(padAxes, frame.PadAxes, padAxes.Length);
        // Edges are cleared only after they have been copied, so each one shows in exactly one
        // sample; the held arrays are left alone.
        Array.Clear(padPressed);
        Array.Clear(padReleased);
        frame.PointerPosition = PointerPosition;
        frame.PointerPresent = PointerPresent;
        frame.PointerDelta = delta;
        frame.Wheel = wheel;
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        delta = Vector2.Zero;
        wheel = 0f;
    }
}
