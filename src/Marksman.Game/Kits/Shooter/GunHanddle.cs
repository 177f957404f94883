/*
 * Passes shoot, zoom, offset and breath requests to CurrentGun; while that is null they do
 * nothing. OnStart collects the guns and gives each the shared camera before SwitchGun(0)
 * activates the first. Reload only sets the gun's state, and the gun's own update does the rest.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Kits.Shooter;

/// <summary>Holds the player's rifles and passes the input's requests to the one in hand.</summary>
public sealed class GunHanddle : Component
{
    public Camera? FPScamera;
    public Gun[] Guns = [];
    public int GunIndex;
    public Gun? CurrentGun;

    protected override void OnStart()
    {
        // Guns assigned beforehand are kept; only an empty array is filled from the children.
        if (Guns.Length == 0)
        {
            Guns = Owner.GetComponentsInChildren<Gun>();
        }

        for (var i = 0; i < Guns.Length; i++)
        {
            if (FPScamera != null)
            {
                Guns[i].NormalCamera = FPScamera;
                Guns[i].fovTemp = FPScamera.FieldOfView;
            }
        }

        SwitchGun(0);
    }

    public void Shoot() => CurrentGun?.Shoot();

    public void Zoom() => CurrentGun?.Zoom();

    public void ZoomToggle() => CurrentGun?.ZoomToggle();

    public void ZoomAdjust(int delta) => CurrentGun?.ZoomDelta(delta);

    public void OffsetAdjust(Vector2 delta) => CurrentGun?.OffsetAdjust(delta);

    public void Reload()
    {
        // Only a ready gun (state 0) accepts this, so a running bolt or reload cycle is not
        // restarted.
        if (CurrentGun != null && CurrentGun.gunState == 0)
        {
            CurrentGun.gunState = 3;
        }
    }

    /// <summary>
    /// With three guns, index 2 wraps to 0.
    /// </summary>
    public void SwitchGun() => SwitchGun(GunIndex + 1 >= Guns.Length ? 0 : GunIndex + 1);

    public void SwitchGun(int index)
    {
        // Without an enabled camera the request is dropped and the gun in hand stays active.
        if (FPScamera == null || !FPScamera.Enabled)
        {
            return;
        }

        for (var i = 0; i < Guns.Length; i++)
        {
            Guns[i].SetActive(false);
        }

        if (index >= 0 && index < Guns.Length)
        {
            GunIndex = index;
            CurrentGun = Guns[index];
            CurrentGun.SetActive(true);
        }
    }

    public void HoldBreath(int noiseMult)
    {
        if (CurrentGun?.FPSmotor != null)
        {
            CurrentGun.FPSmotor.breathHolderValtarget = noiseMult;
        }
    }
}
