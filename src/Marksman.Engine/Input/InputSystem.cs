using System.Numerics;

namespace Marksman.Engine.Input;

/// <summary>
/// Keys, the pointer, and named axes and buttons. Named inputs are fed by bound keys and pointer buttons and
/// by on-screen widgets (<see cref="FeedButton"/>, <see cref="FeedAxis"/>), which the UI calls before the
/// frame's updates, so every reader in a frame sees the same values. A press shorter than a frame is kept.
/// </summary>
public sealed class InputSystem
{
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly bool[] capturedPointers = new bool[(int)PointerButton.Count];
    private float frameDelta;

    /// <summary>Units of the mouse motion axes per pixel, until they are bound anew; the wheel axis gives 0.1 a notch.</summary>
    public const float DefaultMouseScale = 0.024f;

    /// <summary>The engine's own mouse axes, "Mouse X", "Mouse Y" and "Mouse ScrollWheel", are there in every scene.</summary>
    public InputSystem(IInputBackend backend)
    {
        Backend = backend;
        BindAxisMouse("Mouse X", 1, DefaultMouseScale);
        BindAxisMouse("Mouse Y", 2, DefaultMouseScale);
        BindAxisMouse("Mouse ScrollWheel", 3, 0.1f);
    }

    public IInputBackend Backend { get; }

    public InputFrame Current { get; } = new();

    /// <summary>While true (a full-screen ad is shown) the game reads no input at all.</summary>
    public bool Suppressed { get; set; }

    public Vector2 PointerPosition => Current.PointerPosition;

    public Vector2 PointerDelta => Suppressed ? Vector2.Zero : Current.PointerDelta;

    public float Wheel => Suppressed ? 0f : Current.Wheel;

    public bool CursorLocked
    {
        get => Backend.CursorLocked;
        set => Backend.CursorLocked = value;
    }

    public bool CursorVisible
    {
        get => Backend.CursorVisible;
        set => Backend.CursorVisible = value;
    }

    /// <summary>How far a stick must lean before it counts, 0 to 1; the rest of its travel is stretched to the full range.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    /// <summary>A trigger counts as a held button past this pull.</summary>
    public const float TriggerThreshold = 0.5f;

    public bool GamepadConnected => !Suppressed && Current.GamepadConnected;

    public bool GetPad(GamepadButton b) => !Suppressed && Current.PadHeld[(int)b];

    public bool GetPadDown(GamepadButton b) => !Suppressed && Current.PadPressed[(int)b];

    /// <summary>A stick (with the dead zone) or trigger position.</summary>
    public float GetPadAxis(GamepadAxis axis) => Suppressed ? 0f : PadValue(axis);

    public bool GetKey(Key key) => !Suppressed && Current.KeysHeld[(int)key];

    public bool GetKeyDown(Key key) => !Suppressed && Current.KeysPressed[(int)key];

    public bool GetKeyUp(Key key) => !Suppressed && Current.KeysReleased[(int)key];

    public bool GetPointer(PointerButton b) => !Suppressed && Current.ButtonsHeld[(int)b];

    public bool GetPointerDown(PointerButton b) => !Suppressed && Current.ButtonsPressed[(int)b];

    public bool GetPointerUp(PointerButton b) => !Suppressed && Current.ButtonsReleased[(int)b];

    public bool GetButton(string name) => !Suppressed && buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => !Suppressed && buttons.TryGetValue(name, out var b) && b.Down;

    public bool GetButtonUp(string name) => !Suppressed && buttons.TryGetValue(name, out var b) && b.Up;

    public float GetAxis(string name) => !Suppressed && axes.TryGetValue(name, out var a) ? a.Value : 0f;

    public void BindKey(string button, Key key) => Button(button).Keys.Add(key);

    /// <summary>Makes a key the button's only key (a player's rebinding); <see cref="Key.None"/> leaves it keyless.</summary>
    public void RebindKey(string button, Key key)
    {
        var b = Button(button);
        b.Keys.Clear();
        if (key != Key.None)
        {
            b.Keys.Add(key);
        }
    }

    public void BindGamepad(string button, GamepadButton pad)
    {
        var b = Button(button);
        if (!b.PadButtons.Contains(pad))
        {
            b.PadButtons.Add(pad);
        }
    }

    /// <summary>Holds a button while a trigger is pulled past <see cref="TriggerThreshold"/>.</summary>
    public void BindGamepadTrigger(string button, GamepadAxis trigger)
    {
        var b = Button(button);
        if (!b.PadTriggers.Contains(trigger))
        {
            b.PadTriggers.Add(trigger);
        }
    }

    /// <summary>Feeds an axis from a stick; a rate axis is also scaled by the frame's real time (a look stick).</summary>
    public void BindAxisGamepad(string axis, GamepadAxis source, float scale, bool perSecond)
    {
        var a = Axis(axis);
        a.PadAxis = source;
        a.PadScale = scale;
        a.PadPerSecond = perSecond;
    }

    public void BindPointer(string button, PointerButton pointer) => Button(button).Pointers.Add(pointer);

    public void BindAxisKeys(string axis, Key negative, Key positive)
    {
        var a = Axis(axis);
        a.Negative = negative;
        a.Positive = positive;
    }

    /// <summary>Binds the mouse's motion to an axis: source 1 = X, 2 = Y (up positive), 3 = wheel.</summary>
    public void BindAxisMouse(string axis, int source, float scale)
    {
        var a = Axis(axis);
        a.MouseSource = source;
        a.MouseScale = scale;
    }

    /// <summary>Holds a named button for this frame (on-screen widgets call it while pressed).</summary>
    public void FeedButton(string name, bool held)
    {
        if (held)
        {
            var b = Button(name);
            if (!b.Held)
            {
                b.Held = true;
            }
        }
    }

    /// <summary>A press and release of a named button inside one frame.</summary>
    public void TapButton(string name) => Button(name).Tapped = true;

    /// <summary>Adds a value to a named axis for this frame (on-screen sticks and touch areas call it).</summary>
    public void FeedAxis(string name, float value)
    {
        var a = Axis(name);
        a.Fed += value;
        a.Value = Math.Clamp(Combine(a) + a.Fed, -1000f, 1000f);
    }

    public bool HasButton(string name) => buttons.ContainsKey(name);

    /// <summary>
    /// The UI took this press: until the pointer button is released it no longer drives the named buttons bound to
    /// it, nor the mouse-motion axes, so one press reaches one action (a click on an on-screen button does not fire).
    /// </summary>
    public void CapturePointer(PointerButton pointer)
    {
        capturedPointers[(int)pointer] = true;
        foreach (var b in buttons.Values)
        {
            if (b.Pointers.Contains(pointer))
            {
                ResolveDevices(b);
            }
        }

        foreach (var a in axes.Values)
        {
            a.Value = Combine(a) + a.Fed;
        }
    }

    public bool IsPointerCaptured(PointerButton pointer) => capturedPointers[(int)pointer];

    internal void BeginFrame(float unscaledDelta)
    {
        frameDelta = unscaledDelta;
        Current.ClearEdges();
        Backend.Sample(Current);
        for (var p = 0; p < capturedPointers.Length; p++)
        {
            capturedPointers[p] &= Current.ButtonsHeld[p];
        }

        foreach (var b in buttons.Values)
        {
            b.WasHeld = b.Held;
            ResolveDevices(b);
        }

        foreach (var a in axes.Values)
        {
            a.Fed = 0f;
            a.Value = Combine(a);
        }
    }

    private void ResolveDevices(VirtualButton b)
    {
        b.Tapped = false;
        var held = false;
        foreach (var k in b.Keys)
        {
            held |= Current.KeysHeld[(int)k];
            if (Current.KeysPressed[(int)k] && !Current.KeysHeld[(int)k])
            {
                b.Tapped = true;
            }
        }

        foreach (var p in b.Pointers)
        {
            if (capturedPointers[(int)p])
            {
                continue;
            }

            held |= Current.ButtonsHeld[(int)p];
            if (Current.ButtonsPressed[(int)p] && !Current.ButtonsHeld[(int)p])
            {
                b.Tapped = true;
            }
        }

        foreach (var p in b.PadButtons)
        {
            held |= Current.PadHeld[(int)p];
            if (Current.PadPressed[(int)p] && !Current.PadHeld[(int)p])
            {
                b.Tapped = true;
            }
        }

        foreach (var t in b.PadTriggers)
        {
            held |= Current.PadAxes[(int)t] > TriggerThreshold;
        }

        b.Held = held;
    }

    private float PadValue(GamepadAxis axis)
    {
        if (!Current.GamepadConnected || axis >= GamepadAxis.Count)
        {
            return 0f;
        }

        var raw = Current.PadAxes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
        {
            return Math.Clamp(raw, 0f, 1f);
        }

        // The dead zone is round, so a stick pushed straight up gives no sideways drift.
        var partner = axis switch
        {
            GamepadAxis.LeftX => GamepadAxis.LeftY,
            GamepadAxis.LeftY => GamepadAxis.LeftX,
            GamepadAxis.RightX => GamepadAxis.RightY,
            _ => GamepadAxis.RightX,
        };
        var other = Current.PadAxes[(int)partner];
        var length = MathF.Sqrt((raw * raw) + (other * other));
        var dead = Math.Clamp(GamepadDeadZone, 0f, 0.95f);
        if (length <= dead)
        {
            return 0f;
        }

        var stretched = (MathF.Min(length, 1f) - dead) / (1f - dead);
        return Math.Clamp(raw / length * stretched, -1f, 1f);
    }

    private float Combine(VirtualAxis a)
    {
        var v = 0f;
        if (a.Negative != Key.None && Current.KeysHeld[(int)a.Negative])
        {
            v -= 1f;
        }

        if (a.Positive != Key.None && Current.KeysHeld[(int)a.Positive])
        {
            v += 1f;
        }

        var motionCaptured = capturedPointers[(int)PointerButton.Left] && a.MouseSource is 1 or 2;
        v += motionCaptured ? 0f : a.MouseSource switch
        {
            1 => Current.PointerDelta.X * a.MouseScale,
            2 => -Current.PointerDelta.Y * a.MouseScale,
            3 => Current.Wheel * a.MouseScale,
            _ => 0f,
        };
        if (a.PadAxis != GamepadAxis.Count)
        {
            v += PadValue(a.PadAxis) * a.PadScale * (a.PadPerSecond ? frameDelta : 1f);
        }

        return v;
    }

    private VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton();
            buttons[name] = b;
        }

        return b;
    }

    private VirtualAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a))
        {
            a = new VirtualAxis();
            axes[name] = a;
        }

        return a;
    }
}
