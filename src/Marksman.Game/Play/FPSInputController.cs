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
    public GunHanddle? gunHanddle;
    public FPSController? FPSmotor;
    public bool isZoomEnable;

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
        if (FPSmotor == null || gunHanddle == null)
        {
            return;
        }

        var input = World.Input;
        var gm = GameManager.Instance;
        if (gm.MobileControlles)
        {
            var scale = World.Clock.TimeScale;
            FPSmotor.Aim(new Vector2(
                input.GetAxis("Camera X") / gm.AimSmoothness * scale,
                input.GetAxis("Camera Y") / gm.AimSmoothness * scale));
            FPSmotor.Move(new Vector3(input.GetAxis("Horizontal"), 0f, input.GetAxis("Vertical")));
            FPSmotor.Jump(input.GetButton("Jump"));
            FPSmotor.breathHolderValtarget = input.GetButton("Hold") ? 0f : 1f;
            if (input.GetButton("Run"))
            {
                FPSmotor.Boost(1.7f);
            }

            if (input.GetButtonDown("Fire1"))
            {
                gunHanddle.Shoot();
            }

            if (input.GetButtonDown("Fire2"))
            {
                gunHanddle.Zoom();
            }

            if (input.GetButtonDown("Gun"))
            {
                gunHanddle.SwitchGun();
            }

            if (input.GetButton("Reload"))
            {
                gunHanddle.Reload();
            }

            var slider = Game_Controller.Static?.slider;
            gunHanddle.ZoomAdjust((int)((slider?.Value ?? 0f) * 4f));
        }
        else
        {
            FPSmotor.Aim(new Vector2(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")));
            FPSmotor.Move(new Vector3(input.GetAxis("Horizontal"), 0f, input.GetAxis("Vertical")));
            FPSmotor.Jump(input.GetButton("Jump"));
            var shift = input.GetKey(Key.LeftShift);
            if (shift)
            {
                FPSmotor.Boost(1.7f);
            }

            FPSmotor.breathHolderValtarget = shift ? 0f : 1f;
            if (input.GetButton("Fire1"))
            {
                gunHanddle.Shoot();
            }

            if (input.GetButtonDown("Fire2"))
            {
                gunHanddle.Zoom();
            }

            var wheel = input.GetAxis("Mouse ScrollWheel");
            if (wheel < 0f)
            {
                gunHanddle.ZoomAdjust(-1);
            }
            else if (wheel > 0f)
            {
                gunHanddle.ZoomAdjust(1);
            }

            if (input.GetKeyDown(Key.R))
            {
                gunHanddle.Reload();
            }
        }

        // The switch key is the player's to choose where the desktop bindings are in place, Q otherwise.
        if (input.HasButton(ControlNames.SwitchRifle) ? input.GetButtonDown(ControlNames.SwitchRifle) : input.GetKeyDown(Key.Q))
        {
            gunHanddle.SwitchGun();
        }

        if (input.GetKeyDown(Key.Z))
        {
            gunHanddle.OffsetAdjust(new Vector2(0f, -1f));
        }

        if (input.GetKeyDown(Key.X))
        {
            gunHanddle.OffsetAdjust(new Vector2(0f, 1f));
        }

        if (input.GetKeyDown(Key.C))
        {
            gunHanddle.OffsetAdjust(new Vector2(-1f, 0f));
        }

        if (input.GetKeyDown(Key.V))
        {
            gunHanddle.OffsetAdjust(new Vector2(1f, 0f));
        }
    }

    public void SliderValueChanged()
    {
        var slider = Game_Controller.Static?.slider;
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
