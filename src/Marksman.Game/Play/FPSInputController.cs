/*
 * Reads the player's input each frame and passes it on to the FPSController and GunHanddle found
 * on the same object. GameManager's MobileControlles picks the touch or the keyboard and mouse
 * reader, while the rifle switch and sight offset keys are read in both modes. The zoom slider is
 * handled twice: its listener opens and closes the scope, and the touch reader sends its step
 * every frame.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>Turns the on-screen controls (or keyboard and mouse) into the view's and the rifle holder's calls.</summary>
public sealed class FPSInputController : Component
{
    /// <summary>How much faster running is than walking.</summary>
    private const float RunBoost = 1.7f;

    public GunHanddle? gunHanddle;
    public FPSController? FPSmotor;
    /// <summary>
    /// Remembers that the slider has opened the scope, so that further movement above 0 does not
    /// set Zooming again.
    /// </summary>
    public bool isZoomEnable;

    /// <summary>
    /// Keeps the slider to a single listener should OnStart run more than once.
    /// </summary>
    private bool listening;

    protected override void OnCreate()
    {
        FPSmotor = Owner.GetComponent<FPSController>();
        gunHanddle = Owner.GetComponent<GunHanddle>();
    }

    protected override void OnStart()
    {
        if (!GameManager.Instance.MobileControlles)
        {
            World.Input.CursorLocked = true;
            World.Input.CursorVisible = false;
        }

        var slider = Game_Controller.Static?.slider;
        if (slider != null && !listening)
        {
            listening = true;
            slider.AddListener(_ => SliderValueChanged());
        }
    }

    protected override void OnUpdate()
    {
        // With either component missing no input is read at all, including the rifle switch and
        // offset keys.
        if (FPSmotor == null || gunHanddle == null)
        {
            return;
        }

        var input = World.Input;
        var gm = GameManager.Instance;
        if (gm.MobileControlles)
        {
            ReadTouchControls(input, gm, FPSmotor, gunHanddle);
        }
        else
        {
            ReadKeyboardAndMouse(input, FPSmotor, gunHanddle);
        }

        ReadRifleSwitch(input, gunHanddle);
        ReadSightOffsetKeys(input, gunHanddle);
    }

    /// <summary>The look area, the joystick and the on-screen buttons; the zoom slider sets the zoom step.</summary>
    private void ReadTouchControls(InputSystem input, GameManager gm, FPSController motor, GunHanddle rifles)
    {
        // Multiplying by the time scale stops the touch look while the game is paused at 0. A
        // larger AimSmoothness turns less: an axis of 6 with a smoothness of 3 at normal speed
        // gives 2.
        var scale = World.Clock.TimeScale;
        motor.Aim(new Vector2(
            input.GetAxis(ControlNames.CameraX) / gm.AimSmoothness * scale,
            input.GetAxis(ControlNames.CameraY) / gm.AimSmoothness * scale));
        motor.Move(new Vector3(input.GetAxis(ControlNames.Horizontal), 0f, input.GetAxis(ControlNames.Vertical)));
        motor.Jump(input.GetButton(ControlNames.Jump));
        // The breath target is written every frame, so letting go of the button restores 1 without
        // a separate release check.
        motor.breathHolderValtarget = input.GetButton(ControlNames.Hold) ? 0f : 1f;
        if (input.GetButton(ControlNames.Run))
        {
            motor.Boost(RunBoost);
        }

        // Touch fire acts on the press alone, so a held button calls Shoot once; the mouse branch
        // calls it on every frame the button is down.
        if (input.GetButtonDown(ControlNames.Fire1))
        {
            rifles.Shoot();
        }

        if (input.GetButtonDown(ControlNames.Fire2))
        {
            rifles.Zoom();
        }

        if (input.GetButtonDown(ControlNames.Gun))
        {
            rifles.SwitchGun();
        }

        if (input.GetButton(ControlNames.Reload))
        {
            rifles.Reload();
        }

        var slider = Game_Controller.Static?.slider;
        // The cast drops the fraction, so each quarter of the slider is one step: 0.3 gives 1, 0.8
        // gives 3, and only a full 1 gives 4. This is sent every frame, so code that changes the
        // zoom another way must move the slider to match. No slider counts as 0.
        rifles.ZoomAdjust((int)((slider?.Value ?? 0f) * 4f));
    }

    /// <summary>The mouse looks and fires, the wheel steps the zoom; Left Shift runs and holds the breath, R reloads.</summary>
    private static void ReadKeyboardAndMouse(InputSystem input, FPSController motor, GunHanddle rifles)
    {
        motor.Aim(new Vector2(input.GetAxis(ControlNames.MouseX), input.GetAxis(ControlNames.MouseY)));
        motor.Move(new Vector3(input.GetAxis(ControlNames.Horizontal), 0f, input.GetAxis(ControlNames.Vertical)));
        motor.Jump(input.GetButton(ControlNames.Jump));
        var shift = input.GetKey(Key.LeftShift);
        if (shift)
        {
            motor.Boost(RunBoost);
        }

        motor.breathHolderValtarget = shift ? 0f : 1f;
        if (input.GetButton(ControlNames.Fire1))
        {
            rifles.Shoot();
        }

        if (input.GetButtonDown(ControlNames.Fire2))
        {
            rifles.Zoom();
        }

        var wheel = input.GetAxis(ControlNames.MouseScrollWheel);
        // Only the wheel's direction is used, so a fast spin within one frame still makes a single
        // call.
        if (wheel < 0f)
        {
            rifles.ZoomAdjust(-1);
        }
        else if (wheel > 0f)
        {
            rifles.ZoomAdjust(1);
        }

        if (input.GetKeyDown(Key.R))
        {
            rifles.Reload();
        }
    }

    /// <summary>The switch key is the player's to choose where the desktop bindings are in place, Q otherwise.</summary>
    private static void ReadRifleSwitch(InputSystem input, GunHanddle rifles)
    {
        // Q is a fallback, not a second key: once the SwitchRifle button exists, Q is no longer
        // read here.
        if (input.HasButton(ControlNames.SwitchRifle) ? input.GetButtonDown(ControlNames.SwitchRifle) : input.GetKeyDown(Key.Q))
        {
            rifles.SwitchGun();
        }
    }

    /// <summary>Z and X move the sight's offset down and up, C and V left and right.</summary>
    private static void ReadSightOffsetKeys(InputSystem input, GunHanddle rifles)
    {
        // The four keys are tested independently, so two pressed in the same frame both apply.
        if (input.GetKeyDown(Key.Z))
        {
            rifles.OffsetAdjust(new Vector2(0f, -1f));
        }

        if (input.GetKeyDown(Key.X))
        {
            rifles.OffsetAdjust(new Vector2(0f, 1f));
        }

        if (input.GetKeyDown(Key.C))
        {
            rifles.OffsetAdjust(new Vector2(-1f, 0f));
        }

        if (input.GetKeyDown(Key.V))
        {
            rifles.OffsetAdjust(new Vector2(1f, 0f));
        }
    }

    /// <summary>
    /// Moving from 0 to 0.3 opens the scope, going on to 0.6 changes nothing here, and returning to
    /// exactly 0 closes it. Any value above 0, however small, keeps it open.
    /// </summary>
    public void SliderValueChanged()
    {
        var slider = Game_Controller.Static?.slider;
        // The empty check protects the Guns[0] read below.
        if (slider == null || gunHanddle == null || gunHanddle.Guns.Length == 0)
        {
            return;
        }

        var first = gunHanddle.Guns[0];
        if (slider.Value > 0f && !isZoomEnable)
        {
            isZoomEnable = true;
            first.Zooming = true;
        }
        else if (slider.Value == 0f)
        {
            isZoomEnable = false;
            first.Zooming = false;
        }
    }
}
