using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Game.Controls;

namespace Marksman.Game.Play.Pilot;

/// <summary>Mouse motion as the bound mouse gives it to the look axes, so the autopilot turns the view as a hand would.</summary>
public static class LookFeed
{
    /// <summary>Feeds <paramref name="pixels"/> of motion (x right, y down) for this frame.</summary>
    public static void Move(InputSystem input, Vector2 pixels)
    {
        if (pixels == Vector2.Zero)
        {
            return;
        }

        var scale = DesktopPlayControls.MouseSensitivity;
        input.FeedAxis(ControlNames.MouseX, pixels.X * scale);
        input.FeedAxis(ControlNames.MouseY, -pixels.Y * scale);
        input.FeedAxis(ControlNames.CameraX, pixels.X * scale * DesktopBindings.CameraAxisScale);
        input.FeedAxis(ControlNames.CameraY, -pixels.Y * scale * DesktopBindings.CameraAxisScale);
    }
}
