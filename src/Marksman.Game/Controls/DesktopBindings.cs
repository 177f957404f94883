using Marksman.Engine.Input;

namespace Marksman.Game.Controls;

/// <summary>
/// Binds keyboard, mouse and game pad to the names the gameplay reads, so the touch-first controls play on a
/// desktop: mouse motion and the right stick to both look pairs, the mouse buttons and the triggers to fire and
/// scope, the player's keys (<see cref="KeyBindings"/>) and the left stick to the stick, run, hold breath, reload,
/// switch rifle and pause (Escape always pauses too). Each key feeds one name, so one press reaches one action.
/// A press the UI takes does not also fire (the UI captures the pointer). This is the one place that binds
/// devices for play; binding again (after the player changed a setting) replaces the earlier binding.
/// </summary>
public static class DesktopBindings
{
    /// <summary>Mouse-look units per pixel of motion: about a third of a degree of turn per pixel unzoomed.</summary>
    public const float DefaultSensitivity = InputSystem.DefaultMouseScale;

    /// <summary>The on-screen look axes are divided by the aim smoothness (25) before they turn the view; this keeps both paths alike.</summary>
    public const float CameraAxisScale = 25f;

    /// <summary>Look units per second of a fully leaned right stick per unit of mouse sensitivity: about 120 degrees a second unzoomed.</summary>
    public const float StickLookRate = 375f;

    public static void Apply(InputSystem input, float sensitivity = DefaultSensitivity, bool invertLook = false, Key[]? keys = null)
    {
        ApplyLook(input, sensitivity, invertLook);
        keys ??= KeyBindings.Load();
        input.BindAxisKeys(ControlNames.Horizontal, keys[(int)BindableAction.MoveLeft], keys[(int)BindableAction.MoveRight]);
        input.BindAxisKeys(ControlNames.Vertical, keys[(int)BindableAction.MoveBack], keys[(int)BindableAction.MoveForward]);
        input.RebindKey(ControlNames.Run, keys[(int)BindableAction.Run]);
        input.RebindKey(ControlNames.Hold, keys[(int)BindableAction.HoldBreath]);
        input.RebindKey(ControlNames.Reload, keys[(int)BindableAction.Reload]);
        input.RebindKey(ControlNames.SwitchRifle, keys[(int)BindableAction.SwitchRifle]);
        input.RebindKey(ControlNames.Pause, keys[(int)BindableAction.Pause]);
        input.BindKey(ControlNames.Pause, Key.Escape);

        // Pointers and pad buttons are bound once per input system (binding them again changes nothing).
        if (input.HasButton(ControlNames.Fire1))
        {
            return;
        }

        input.BindPointer(ControlNames.Fire1, PointerButton.Left);
        input.BindPointer(ControlNames.Fire2, PointerButton.Right);
        input.BindGamepadTrigger(ControlNames.Fire1, GamepadAxis.RightTrigger);
        input.BindGamepadTrigger(ControlNames.Fire2, GamepadAxis.LeftTrigger);
        input.BindGamepad(ControlNames.Hold, GamepadButton.FaceDown);
        input.BindGamepad(ControlNames.Reload, GamepadButton.FaceLeft);
        input.BindGamepad(ControlNames.SwitchRifle, GamepadButton.FaceUp);
        input.BindGamepad(ControlNames.Run, GamepadButton.LeftStick);
        input.BindGamepad(ControlNames.ZoomIn, GamepadButton.RightBumper);
        input.BindGamepad(ControlNames.ZoomOut, GamepadButton.LeftBumper);
        input.BindGamepad(ControlNames.Pause, GamepadButton.Start);
    }

    /// <summary>The look axes at a sensitivity (mouse-look units per pixel), upside down when inverted.</summary>
    public static void ApplyLook(InputSystem input, float sensitivity, bool invertLook)
    {
        var pitch = invertLook ? -sensitivity : sensitivity;
        input.BindAxisMouse(ControlNames.MouseX, 1, sensitivity);
        input.BindAxisMouse(ControlNames.MouseY, 2, pitch);
        input.BindAxisMouse(ControlNames.CameraX, 1, sensitivity * CameraAxisScale);
        input.BindAxisMouse(ControlNames.CameraY, 2, pitch * CameraAxisScale);
        input.BindAxisMouse(ControlNames.MouseScrollWheel, 3, 0.1f);
        input.BindAxisGamepad(ControlNames.CameraX, GamepadAxis.RightX, sensitivity * StickLookRate * CameraAxisScale, perSecond: true);
        input.BindAxisGamepad(ControlNames.CameraY, GamepadAxis.RightY, pitch * StickLookRate * CameraAxisScale, perSecond: true);
        input.BindAxisGamepad(ControlNames.Horizontal, GamepadAxis.LeftX, 1f, perSecond: false);
        input.BindAxisGamepad(ControlNames.Vertical, GamepadAxis.LeftY, 1f, perSecond: false);
    }
}
