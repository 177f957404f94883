using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;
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

    public override void ShootAnimation() => animator?.SetTrigger("Shoot");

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
        if (HideGunWhileZooming && FPSmotor != null && NormalCamera != null && NormalCamera.IsActiveAndEnabled)
        {
            FPSmotor.HideGun(!Zooming);
            ShowModel(!Zooming || FPSmotor.GunView != null);
        }

        if (animator == null || !Active)
        {
            return;
        }

        var time = World.Clock.Time;
        switch (gunState)
        {
            case 0:
                if (AmmoIn <= 0)
                {
                    if (Clip >= 1)
                    {
                        animator.SetTrigger("Bolt");
                        gunState = 2;
                        if (FPSmotor != null && Zooming)
                        {
                            FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, 20f);
                            FPSmotor.stunY = 0.2f;
                        }

                        audiosource?.PlayOneShot(SoundBoltStart);
                        Clip -= 1;
                    }
                    else
                    {
                        gunState = 3;
                    }
                }

                break;
            case 1:
                if (time >= cooldowntime + CooldownTime)
                {
                    gunState = 0;
                }

                break;
            case 2:
                if (animator.IsInState(BoltPose))
                {
                    if (animator.NormalizedTime > BoltTime && !boltout)
                    {
                        EjectShell();
                        boltout = true;
                        if (FPSmotor != null && Zooming)
                        {
                            FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, -5f);
                            FPSmotor.stunY = 0.1f;
                        }
                    }

                    if (animator.NormalizedTime > 0.9f)
                    {
                        gunState = 0;
                        AmmoIn = 1;
                        audiosource?.PlayOneShot(SoundBoltEnd);
                    }
                }

                break;
            case 3:
                if (AmmoPack <= 0 && !InfinityAmmo)
                {
                    gunState = 0;
                }
                else
                {
                    animator.SetTrigger("Reload");
                    Zooming = false;
                    gunState = 4;
                    if (InGamePlayScene(World) && Game_Controller.Static?.slider != null)
                    {
                        Game_Controller.Static.slider.Value = 0f;
                    }

                    audiosource?.PlayOneShot(SoundReloadStart);
                }

                break;
            case 4:
                animator.SetTrigger("Reload");
                if (animator.IsInState(ReloadPose) && animator.NormalizedTime > 0.8f)
                {
                    gunState = 0;
                    FillMagazine();
                    if (Clip >= 1)
                    {
                        animator.ResetTrigger("Reload");
                        audiosource?.PlayOneShot(SoundReloadEnd);
                    }
                }

                break;
        }

        ApplySensitivityAndZoom();
    }
}
