using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>
/// Mouse, keyboard and game pad for the touch-first play, over the bindings of <see cref="DesktopBindings"/> and the
/// player's settings: the wheel and the pad's bumpers step the scope's zoom (up from the open sights opens the scope
/// at its first step; down stops at that step, as only the right button leaves the scope), "Pause" (Escape, the
/// pause key or Start) pauses in live play and resumes on the pause panel, and the cursor is locked only while
/// playing. Looking through the scope turns at the scope sensitivity.
/// The mouse itself is the look, so the on-screen look area takes no clicks (they fire the rifle instead).
/// </summary>
public sealed class DesktopPlayControls : Component
{
    /// <summary>The game's tuned look: look-axis units per pixel of mouse motion at the player's 100 percent.</summary>
    public const float MouseSensitivity = DesktopBindings.DefaultSensitivity;

    /// <summary>The on-screen look area, when the screen has one.</summary>
    public Graphic? LookArea;

    /// <summary>Zoom step to open the scope at as play begins (1 = widest), 0 for none: the launch's scope option.</summary>
    public int ScopeStepAtStart = -1;

    private float lookPercent = 1f;
    private float scopePercent = 1f;
    private bool invertLook;
    private bool lookZoomed;

    protected override void OnCreate()
    {
        ApplySettings();
        if (ScopeStepAtStart < 0)
        {
            ScopeStepAtStart = World.Services.GetOrAdd<LaunchOptions>().ScopeStep;
        }

        if (LookArea != null)
        {
            LookArea.RaycastTarget = false;
        }
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var screen = GamePlayScript.Static;
        var playing = Playing();
        input.CursorLocked = playing;
        input.CursorVisible = !playing;
        if (playing && ScopeStepAtStart > 0 && World.FindObjectOfType<GunHanddle>() is { CurrentGun: { } gun } holder)
        {
            OpenScope(holder, gun, ScopeStepAtStart);
            ScopeStepAtStart = 0;
        }

        if (screen != null && input.GetButtonDown(ControlNames.Pause))
        {
            PanelKeys.PressPause(screen);
        }

        var wheel = input.Wheel;
        if (input.GetButtonDown(ControlNames.ZoomIn))
        {
            wheel += 1f;
        }

        if (input.GetButtonDown(ControlNames.ZoomOut))
        {
            wheel -= 1f;
        }

        if (playing && wheel != 0f && World.FindObjectOfType<GunHanddle>() is { CurrentGun: { } inHand } rifleHolder)
        {
            StepScope(rifleHolder, inHand, wheel > 0f ? 1 : -1);
        }

        var zoomed = GameManager.Instance.isZoom;
        if (zoomed != lookZoomed)
        {
            lookZoomed = zoomed;
            ApplyLook();
        }
    }

    /// <summary>Reads the player's look, keys and pad settings again (the settings panel calls it on every change).</summary>
    public void ApplySettings()
    {
        lookPercent = PlayerSettings.LookSensitivity.Read(World.Log) / 100f;
        scopePercent = PlayerSettings.ScopeSensitivity.Read(World.Log) / 100f;
        invertLook = PlayerSettings.InvertLook.ReadFlag(World.Log);
        DesktopBindings.Apply(World.Input, LookSensitivity, invertLook, KeyBindings.Load(World.Log));
    }

    /// <summary>Look-axis units per pixel now: the player's sensitivity, and the scope's while looking through it.</summary>
    public float LookSensitivity => MouseSensitivity * lookPercent * (lookZoomed ? scopePercent : 1f);

    private void ApplyLook() => DesktopBindings.ApplyLook(World.Input, LookSensitivity, invertLook);

    /// <summary>True while the level is being played: aiming, not paused, won or lost.</summary>
    public static bool Playing()
    {
        var gm = GameManager.Instance;
        var screen = GamePlayScript.Static;
        return screen != null && !screen.AimWithdrawn && !screen.Leaving && !gm.pause && !gm.win && !gm.gameover;
    }

    /// <summary>One wheel notch: up opens the scope at its first step or steps in; down steps out, never past the first step.</summary>
    private static void StepScope(GunHanddle holder, Gun gun, int notch)
    {
        if (!gun.Zooming)
        {
            if (notch > 0)
            {
                OpenScope(holder, gun, 1);
            }

            return;
        }

        OpenScope(holder, gun, gun.IndexZoom + 1 + notch);
    }

    /// <summary>Looks through the scope at a zoom step, held to the rifle's own count of steps.</summary>
    private static void OpenScope(GunHanddle holder, Gun gun, int step)
    {
        if (!gun.Zooming)
        {
            holder.Zoom();
        }

        var index = Math.Clamp(step - 1, 0, Math.Max(0, gun.ZoomFOVLists.Length - 1));
        gun.IndexZoom = index;

        // The zoom slider steps the zoom on touch screens; it must agree, or the next frame takes the zoom back.
        // It is set in the middle of the step's band: at the first step that is above 0, where it would close the scope.
        if (Game_Controller.Static?.slider is { } slider)
        {
            slider.Value = MathF.Min(1f, (index + 0.5f) * 0.25f);
        }
    }
}
