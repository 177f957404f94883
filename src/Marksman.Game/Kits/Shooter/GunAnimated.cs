using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;
using Marksman.Game.Animation.Rifle;
using Marksman.Game.Play;

namespace Marksman.Game.Kits.Shooter;

/// <summary>The animator-driven rifle: shot, bolt and reload cycles follow its animator's states.</summary>
public class GunAnimated : Gun
{
    public Animator? animator;

    private readonly List<MeshRenderer> models = [];
    private bool modelShown = true;

    protected override void OnStart()
    {
        base.OnStart();
        animator ??= Owner.GetComponent<Animator>();
    }

    /// <summary>Without a separate rifle camera the rifle's own model hides while looking through the scope.</summary>
    private void ShowModel(bool visible)
    {
        if (modelShown == visible)
        {
            return;
        }

        modelShown = visible;
        Owner.GetComponentsInChildren(models, true);
        for (var i = 0; i < models.Count; i++)
        {
            models[i].Enabled = visible;
        }

        models.Clear();
    }

    public override void ShootAnimation() => animator?.SetTrigger(RifleController.Shoot);

    /// <summary>The bolt and the reload run on their animations, so their progress is the animation's.</summary>
    public override float Readiness => gunState switch
    {
        2 => PoseProgress(BoltPose, 0.9f),
        3 => 0f,
        4 => PoseProgress(ReloadPose, 0.8f),
        _ => base.Readiness,
    };

    private float PoseProgress(string pose, float end) =>
        animator != null && animator.IsInState(pose) ? Math.Clamp(animator.NormalizedTime / end, 0f, 1f) : 0f;

    protected override void OnUpdate()
    {
        HideWhileScoped();
        if (animator == null || !Active)
        {
            return;
        }

        switch (gunState)
        {
            case 0:
                WorkBoltWhenEmpty(animator);
                break;
            case 1:
                CoolDown();
                break;
            case 2:
                FollowBolt(animator);
                break;
            case 3:
                StartReload(animator);
                break;
            case 4:
                FollowReload(animator);
                break;
        }

        ApplySensitivityAndZoom();
    }

    private void HideWhileScoped()
    {
        if (HideGunWhileZooming && FPSmotor != null && NormalCamera != null && NormalCamera.IsActiveAndEnabled)
        {
            FPSmotor.HideGun(!Zooming);
            ShowModel(!Zooming || FPSmotor.GunView != null);
        }
    }

    /// <summary>Ready (state 0): a spent chamber works the bolt while a magazine holds a round, else asks for a reload.</summary>
    private void WorkBoltWhenEmpty(Animator rifle)
    {
        if (AmmoIn > 0)
        {
            return;
        }

        if (Clip < 1)
        {
            gunState = 3;
            return;
        }

        rifle.SetTrigger(RifleController.Bolt);
        gunState = 2;
        if (FPSmotor != null && Zooming)
        {
            FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, 20f);
            FPSmotor.stunY = 0.2f;
        }

        audiosource?.PlayOneShot(SoundBoltStart);
        Clip -= 1;
    }

    /// <summary>After a shot (state 1): ready again once the cooldown has passed.</summary>
    private void CoolDown()
    {
        if (World.Clock.Time >= cooldowntime + CooldownTime)
        {
            gunState = 0;
        }
    }

    /// <summary>Working the bolt (state 2): the case leaves at the bolt time, a round is chambered near the end.</summary>
    private void FollowBolt(Animator rifle)
    {
        if (!rifle.IsInState(BoltPose))
        {
            return;
        }

        if (rifle.NormalizedTime > BoltTime && !boltout)
        {
            EjectShell();
            boltout = true;
            if (FPSmotor != null && Zooming)
            {
                FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, -5f);
                FPSmotor.stunY = 0.1f;
            }
        }

        if (rifle.NormalizedTime > 0.9f)
        {
            gunState = 0;
            AmmoIn = 1;
            audiosource?.PlayOneShot(SoundBoltEnd);
        }
    }

    /// <summary>Empty (state 3): with rounds left the reload starts and the scope closes; without, back to ready.</summary>
    private void StartReload(Animator rifle)
    {
        if (AmmoPack <= 0 && !InfinityAmmo)
        {
            gunState = 0;
            return;
        }

        rifle.SetTrigger(RifleController.Reload);
        Zooming = false;
        gunState = 4;
        if (InGamePlayScene(World) && Game_Controller.Static?.slider != null)
        {
            Game_Controller.Static.slider.Value = 0f;
        }

        audiosource?.PlayOneShot(SoundReloadStart);
    }

    /// <summary>Reloading (state 4): the magazine is full once the reload is most of the way through.</summary>
    private void FollowReload(Animator rifle)
    {
        rifle.SetTrigger(RifleController.Reload);
        if (rifle.IsInState(ReloadPose) && rifle.NormalizedTime > 0.8f)
        {
            gunState = 0;
            FillMagazine();
            if (Clip >= 1)
            {
                rifle.ResetTrigger(RifleController.Reload);
                audiosource?.PlayOneShot(SoundReloadEnd);
            }
        }
    }
}
