using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>
/// Mouse and keyboard for the touch-first play: the mouse feeds the look axes, the buttons and keys feed the
/// named on-screen buttons, the wheel steps the zoom slider, Escape or P pause, and the cursor is locked only
/// while playing.
/// </summary>
public sealed class DesktopPlayControls : Component
{
    /// <summary>Look sensitivity: look-axis units per pixel of mouse motion.</summary>
    public static float MouseSensitivity { get; set; } = 0.6f;

    /// <summary>Slider travel per wheel notch: one zoom step.</summary>
    public float WheelStep = 0.25f;

    protected override void OnCreate()
    {
        var input = World.Input;
        if (input.HasButton("Hold"))
        {
            return;
        }

        input.BindAxisMouse("Camera X", 1, MouseSensitivity);
        input.BindAxisMouse("Camera Y", 2, MouseSensitivity);
        input.BindAxisKeys("Horizontal", Key.A, Key.D);
        input.BindAxisKeys("Vertical", Key.S, Key.W);
        input.BindPointer("Fire1", PointerButton.Left);
        input.BindPointer("Fire2", PointerButton.Right);
        input.BindKey("Run", Key.LeftShift);
        input.BindKey("Hold", Key.Space);
        input.BindKey("Reload", Key.R);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var gm = GameManager.Instance;
        var screen = GamePlayScript.Static;
        var playing = screen != null && !screen.AimWithdrawn && !gm.pause && !gm.win && !gm.gameover;
        input.CursorLocked = playing;
        input.CursorVisible = !playing;

        if (screen != null && (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P)))
        {
            if (gm.pause)
            {
                screen.BtnResume();
            }
            else
            {
                screen.BtnPause();
            }
        }

        var slider = Game_Controller.Static?.slider;
        var wheel = input.Wheel;
        if (playing && slider != null && wheel != 0f)
        {
            slider.Value += wheel > 0f ? WheelStep : -WheelStep;
        }
    }
}
