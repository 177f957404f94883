using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>
/// Mouse and keyboard for the touch-first play, over the bindings of <see cref="DesktopBindings"/>: the wheel
/// steps the zoom slider, "Pause" (Escape or P) pauses and resumes, and the cursor is locked only while playing.
/// The mouse itself is the look, so the on-screen look area takes no clicks (they fire the rifle instead).
/// </summary>
public sealed class DesktopPlayControls : Component
{
    /// <summary>Look sensitivity: look-axis units per pixel of mouse motion (a player setting).</summary>
    public static float MouseSensitivity { get; set; } = DesktopBindings.DefaultSensitivity;

    /// <summary>Slider travel per wheel notch: one zoom step.</summary>
    public float WheelStep = 0.25f;

    /// <summary>The on-screen look area, when the screen has one.</summary>
    public Graphic? LookArea;

    /// <summary>
    /// Set the environment variable "MARKSMAN_START_SCOPED" to 1 to open the scope as play begins (for checking
    /// the scope view, e.g. in a screenshot run); players never set it.
    /// </summary>
    public const string StartScopedVariable = "MARKSMAN_START_SCOPED";

    private bool scopeAtStart;

    protected override void OnCreate()
    {
        DesktopBindings.Apply(World.Input, MouseSensitivity);
        scopeAtStart = Environment.GetEnvironmentVariable(StartScopedVariable) == "1";
        if (LookArea != null)
        {
            LookArea.RaycastTarget = false;
        }
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var gm = GameManager.Instance;
        var screen = GamePlayScript.Static;
        var playing = screen != null && !screen.AimWithdrawn && !gm.pause && !gm.win && !gm.gameover;
        input.CursorLocked = playing;
        input.CursorVisible = !playing;
        if (playing && scopeAtStart && World.FindObjectOfType<GunHanddle>() is { CurrentGun: not null } holder)
        {
            scopeAtStart = false;
            holder.Zoom();
        }

        if (screen != null && input.GetButtonDown(ControlNames.Pause))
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
