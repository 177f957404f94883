using Marksman.Engine.Input;

namespace Marksman.Game.Controls;

/// <summary>
/// Binds keyboard and mouse to the names the gameplay reads, so the touch-first controls play with a mouse:
/// mouse motion to both look pairs, the buttons to fire and scope, W A S D to the stick, Left Shift run,
/// Space hold breath, R reload, Escape or P pause. Each key feeds one name, so one press reaches one action.
/// A press the UI takes does not also fire (the UI captures the pointer). Q switches rifles by its key, not
/// through the on-screen switch button's name, so the button stays the touch path only.
/// This is the one place that binds keys and mouse for play.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Mouse-look units per pixel of motion: about a third of a degree of turn per pixel unzoomed.</summary>
    public const float DefaultSensitivity = InputSystem.DefaultMouseScale;

    /// <summary>The on-screen look axes are divided by the aim smoothness (25) before they turn the view; this keeps both paths alike.</summary>
    public const float CameraAxisScale = 25f;

    public static void Apply(InputSystem input, float sensitivity = DefaultSensitivity)
    {
        input.BindAxisMouse(ControlNames.MouseX, 1, sensitivity);
        input.BindAxisMouse(ControlNames.MouseY, 2, sensitivity);
        input.BindAxisMouse(ControlNames.CameraX, 1, sensitivity * CameraAxisScale);
        input.BindAxisMouse(ControlNames.CameraY, 2, sensitivity * CameraAxisScale);
        input.BindAxisMouse(ControlNames.MouseScrollWheel, 3, 0.1f);

        // The axes take a new sensitivity each time; keys and buttons are bound once per input system.
        if (input.HasButton(ControlNames.Hold))
        {
            return;
        }

        input.BindAxisKeys(ControlNames.Horizontal, Key.A, Key.D);
        input.BindAxisKeys(ControlNames.Vertical, Key.S, Key.W);

        input.BindPointer(ControlNames.Fire1, PointerButton.Left);
        input.BindPointer(ControlNames.Fire2, PointerButton.Right);
        input.BindKey(ControlNames.Run, Key.LeftShift);
        input.BindKey(ControlNames.Hold, Key.Space);
        input.BindKey(ControlNames.Reload, Key.R);
        input.BindKey(ControlNames.Pause, Key.Escape);
        input.BindKey(ControlNames.Pause, Key.P);
    }
}
