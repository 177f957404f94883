namespace Marksman.Game.Controls;

/// <summary>The named axes and buttons the gameplay reads, as the on-screen controls and the desktop bindings publish them.</summary>
public static class ControlNames
{
    // On-screen look, fed by the touch-look area (and by the mouse on the desktop).
    public const string CameraX = "Camera X";
    public const string CameraY = "Camera Y";

    // Movement, fed by the joystick and by W A S D.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    // Buttons of the on-screen controls.
    public const string Jump = "Jump";
    public const string Hold = "Hold";
    public const string Run = "Run";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Gun = "Gun";
    public const string Reload = "Reload";

    // Keyboard and mouse.
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary>Escape or the pause key (P unless rebound) on the desktop, Start on a game pad.</summary>
    public const string Pause = "Pause";

    /// <summary>The switch-rifle key (Q unless rebound) and the pad's top face button.</summary>
    public const string SwitchRifle = "Switch rifle";

    /// <summary>The pad's bumpers: one zoom step in or out, as a wheel notch.</summary>
    public const string ZoomIn = "Zoom in";
    public const string ZoomOut = "Zoom out";
}
