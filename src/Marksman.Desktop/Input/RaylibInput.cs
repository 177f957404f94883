using System.Numerics;
using Marksman.Engine.Input;
using Raylib_cs;

namespace Marksman.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first game pad. Key presses also come from raylib's queue, so a key pressed and released
/// between two frames still counts as pressed (and released) in the next frame; mouse buttons are latched
/// from the X server's own button events where it gives them, for the same reason. Locking the cursor warps
/// it, so the deltas of the next frames are dropped.
/// </summary>
public sealed class RaylibInput : IInputBackend, IDisposable
{
    private const int FramesToSkipAfterWarp = 2;

    private readonly bool[] queued = new bool[(int)Key.Count];
    private readonly ButtonLatch latch = new();
    private readonly X11RawButtons? rawButtons = X11RawButtons.TryOpen();
    private bool locked;
    private bool visible = true;
    private int skipDeltaFrames = FramesToSkipAfterWarp;

    public bool CursorLocked
    {
        get => locked;
        set
        {
            if (value == locked)
            {
                return;
            }

            locked = value;
            if (value)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
                if (!visible)
                {
                    Raylib.HideCursor();
                }
            }

            skipDeltaFrames = FramesToSkipAfterWarp;
        }
    }

    public bool CursorVisible
    {
        get => visible;
        set
        {
            if (value == visible)
            {
                return;
            }

            visible = value;
            if (locked)
            {
                return;
            }

            if (value)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }
        }
    }

    public void Sample(InputFrame frame)
    {
        Array.Clear(queued);
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            queued[(int)KeyMap.FromRaylib(code)] = true;
        }

        for (var i = 1; i < (int)Key.Count; i++)
        {
            var rk = KeyMap.ToRaylib((Key)i);
            var held = Raylib.IsKeyDown(rk);
            var pressed = Raylib.IsKeyPressed(rk) || queued[i];
            frame.KeysHeld[i] = held;
            frame.KeysPressed[i] = pressed;
            frame.KeysReleased[i] = Raylib.IsKeyReleased(rk) || (pressed && !held);
        }

        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerPresent = locked || Raylib.IsCursorOnScreen();
        SampleButtons(frame);
        frame.Wheel = Raylib.GetMouseWheelMove();
        var delta = Raylib.GetMouseDelta();
        if (skipDeltaFrames > 0)
        {
            skipDeltaFrames--;
            delta = Vector2.Zero;
        }

        frame.PointerDelta = delta;
        RaylibGamepad.Sample(frame);
    }

    public void Dispose() => rawButtons?.Dispose();

    private void SampleButtons(InputFrame frame)
    {
        if (rawButtons is null)
        {
            for (var i = 0; i < (int)PointerButton.Count; i++)
            {
                var mb = KeyMap.ToRaylib((PointerButton)i);
                frame.ButtonsHeld[i] = Raylib.IsMouseButtonDown(mb);
                frame.ButtonsPressed[i] = Raylib.IsMouseButtonPressed(mb);
                frame.ButtonsReleased[i] = Raylib.IsMouseButtonReleased(mb);
            }

            return;
        }

        // The server reports every button on the screen: only presses over our focused window are ours.
        var ours = Raylib.IsWindowFocused() && frame.PointerPresent;
        rawButtons.Pump(latch, ours);
        if (!Raylib.IsWindowFocused())
        {
            latch.ReleaseAll();
        }

        latch.Sample(frame);
    }
}
