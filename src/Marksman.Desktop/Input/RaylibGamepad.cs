/*
 * Polls one pad through raylib once per sample and writes its buttons and axes into the input
 * frame, which RaylibInput.Sample passes in last. It keeps no state between calls, so with no pad
 * connected it overwrites each value with false or zero rather than leaving the previous sample's
 * input standing.
 */
using Marksman.Engine.Input;
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;

namespace Marksman.Desktop.Input;

/// <summary>The first game pad raylib sees, as the engine's pad state: sticks with up positive, triggers 0 to 1.</summary>
public static class RaylibGamepad
{
    private const int Pad = 0;

    /// <summary>
    /// The position in this list is the index into PadHeld, PadPressed and PadReleased, so
    /// reordering it or inserting an entry in the middle changes which button the game sees.
    /// </summary>
    private static readonly RlButton[] Buttons =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.MiddleLeft, RlButton.MiddleRight,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
        RlButton.LeftThumb, RlButton.RightThumb,
    ];

    public static void Sample(InputFrame frame)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        frame.GamepadConnected = connected;
        for (var i = 0; i < Buttons.Length; i++)
        {
            frame.PadHeld[i] = connected && Raylib.IsGamepadButtonDown(Pad, Buttons[i]);
            frame.PadPressed[i] = connected && Raylib.IsGamepadButtonPressed(Pad, Buttons[i]);
            frame.PadReleased[i] = connected && Raylib.IsGamepadButtonReleased(Pad, Buttons[i]);
        }

        var axes = frame.PadAxes;
        if (!connected)
        {
            // Without this, a stick held over when the pad was unplugged would go on steering.
            Array.Clear(axes);
            return;
        }

        axes[(int)Engine.Input.GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX);
        // Raylib gives a stick pushed up as negative, so both vertical axes are negated; the
        // horizontal ones pass unchanged.
        axes[(int)Engine.Input.GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY);
        axes[(int)Engine.Input.GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX);
        axes[(int)Engine.Input.GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY);

        // Raylib reports a trigger from -1 (at rest) to 1 (pulled).
        axes[(int)Engine.Input.GamepadAxis.LeftTrigger] = Trigger(RlAxis.LeftTrigger);
        axes[(int)Engine.Input.GamepadAxis.RightTrigger] = Trigger(RlAxis.RightTrigger);
    }

    /// <summary>
    /// Shifts and halves the range: -1 gives 0, 0 gives 0.5 and 1 gives 1. The clamp holds readings
    /// slightly outside that range.
    /// </summary>
    private static float Trigger(RlAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f);
}
