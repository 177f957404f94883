/*
 * Fires, cycles and reloads a rifle, and moves its scope, model and sight. Shoot is accepted only
 * while gunState is 0; it spawns the round, the flash and, when semi-automatic, the case from the
 * world's EffectPool, and may leave gunState at 1 to wait out the bolt or 3 to reload. OnUpdate
 * ends both states and eases the zoom. OnFixedUpdate sways the model around the pose saved in
 * OnCreate, using figures from FPSController, and OnGui handles the sight. PrepareAhead can fill
 * the pool before the first shot.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Game.Kits.Shooter;

/// <summary>A rifle: shots, bolt and magazine, the scope's zoom steps and the sight drawing.</summary>
public class Gun : Component, IPreparesAhead
{
    private const int GamePlaySceneIndex = 3;

    public bool Active = true;
    public SceneObject? Bullets;
    public float LifeTimeBullet = 5f;
    public SceneObject? Shell;
    public Transform? ShellSpawn;
    public Transform? MuzzlePoint;
    public SceneObject? MuzzleFX;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = [];
    /// <summary>
    /// Indexes ZoomFOVLists without a check while zoomed, so whoever sets it must keep it inside
    /// the list.
    /// </summary>
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;
    public Texture? CrosshairImg;
    public Texture? CrosshairZoom;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int AmmoPackMax = 90;
    public float MouseSensitiveZoom = 0.5f;
    public bool boltout;
    public float timefire;
    /// <summary>
    /// 0 is ready, 1 waits for the bolt, 3 has a reload due; Readiness gives 0 for anything but 0
    /// and 1.
    /// </summary>
    public int gunState;
    public SoundSource? audiosource;
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp;
    public Vector3 positionTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FPSController? FPSmotor;
    public LegacyAnimation? AnimationObject;

    protected override void OnCreate()
    {
        rotationTemp = Transform.LocalRotation;
        positionTemp = Transform.LocalPosition;
        // Starts one unit low; OnFixedUpdate eases the rifle up to positionTemp, so that must be
        // saved first.
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        audiosource ??= Owner.GetComponent<SoundSource>();
        FPSmotor ??= FindMotor();
        Zooming = false;
        if (NormalCamera != null)
        {
            fovTemp = NormalCamera.FieldOfView;
        }

        if (AmmoIn >= 2)
        {
            AmmoIn = 1;
        }
    }

    protected override void OnStart()
    {
        AnimationObject ??= Owner.GetComponent<LegacyAnimation>();
        stats = Transform.Root.Owner.GetComponent<MissionStats>();
    }

    /// <summary>
    /// Climbs to the topmost parent and searches down from there, switched-off objects included,
    /// since the view controller need not be an ancestor of the rifle.
    /// </summary>
    private FPSController? FindMotor()
    {
        var root = Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        return root.Owner.GetComponentInChildren<FPSController>(true);
    }

    /// <summary>Game time of the last trigger pull that came while the rifle was not ready, or -1.</summary>
    public float refusedAt = -1f;

    // The shooter's mission figures, when the rifle is the player's.
    private MissionStats? stats;

    /// <summary>Share of the wait before the next shot that has passed: 1 when ready.</summary>
    public virtual float Readiness
    {
        get
        {
            var time = World.Clock.Time;
            // Counted from the last shot: with a FireRate of 0.2 and 0.05 seconds gone, the result
            // is 0.25. Waits of zero or less read as ready, which also avoids dividing by zero.
            return gunState switch
            {
                0 => FireRate <= 0f ? 1f : Math.Clamp((time - timefire) / FireRate, 0f, 1f),
                1 => CooldownTime <= 0f ? 1f : Math.Clamp((time - cooldowntime) / CooldownTime, 0f, 1f),
                _ => 0f,
            };
        }
    }

    public void Shoot()
    {
        var time = World.Clock.Time;
        if (!Active || time <= timefire + FireRate || gunState != 0)
        {
            // Told to the HUD, so a press during the bolt or the reload is seen, not lost without a word.
            refusedAt = Active ? time : refusedAt;
            return;
        }

        if (AmmoIn < 1)
        {
            if (Clip <= 0)
            {
                gunState = 3;
            }

            return;
        }

        if (FPSmotor != null)
        {
            // Set, not added, so quick shots renew the kick instead of stacking it.
            FPSmotor.stunY = KickPower;
        }

        audiosource?.PlayOneShot(SoundGunFire);
        stats?.CountShot();
        // One pull counts as one shot in the figures, however many rounds it sends. Each flash
        // hangs under the muzzle for 3 seconds and so follows the rifle.
        for (var i = 0; i < BulletNum; i++)
        {
            FireBullet();
            if (MuzzleFX != null && MuzzlePoint != null)
            {
                EffectPool.For(World).Spawn(MuzzleFX, MuzzlePoint.Position, MuzzlePoint.Rotation, 3f, MuzzlePoint);
            }
        }

        boltout = false;
        ShootAnimation();
        timefire = time;
        cooldowntime = time;
        // Semi-automatic fire loads the next round in the same call: Clip 30 becomes 29, AmmoIn
        // stays 1 and gunState stays 0. Bolt fire empties the chamber and waits for OnUpdate.
        if (SemiAuto)
        {
            EjectShell();
            if (Clip >= 1)
            {
                AmmoIn = 1;
                Clip -= 1;
            }
            else
            {
                gunState = 3;
            }
        }
        else
        {
            gunState = 1;
            AmmoIn -= 1;
        }

        // Checked last so that it overrules the states set above: taking the only round from a
        // Clip of 1 makes a reload due at once.
        if (Clip <= 0)
        {
            gunState = 3;
        }
    }

    private void FireBullet()
    {
        if (Bullets == null || NormalCamera == null)
        {
            return;
        }

        // The screen centre at depth 0 is the camera's own position.
        var camT = NormalCamera.Transform;
        var rnd = World.Random;
        var rx = Spread > 0 ? rnd.Range(-Spread, Spread) : 0;
        var ry = Spread > 0 ? rnd.Range(-Spread, Spread) : 0;
        var rz = Spread > 0 ? rnd.Range(-Spread, Spread) : 0;
        // Offset and spread count in thousandths: with Spread 20 and no Offset, each axis shifts
        // by at most 0.02.
        var local = new Vector3(Offset.X + rx, Offset.Y + ry, rz) * 0.001f;
        var direction = camT.Forward + local;
        // Starts at the camera, not the muzzle, so the round leaves along the line of sight.
        var bullet = EffectPool.For(World).Spawn(Bullets, camT.Position, Rotations.LookRotation(direction), LifeTimeBullet);
        if (bullet.GetComponent<SniperBullet>() is { } sniper)
        {
            // The pool is shared by the world's rifles, so a copy may last have been fired by
            // another shooter; it is named anew for each shot.
            sniper.Shooter = Transform.Root;
        }
    }

    public virtual void ShootAnimation()
    {
        if (AnimationObject != null)
        {
            AnimationObject.Stop();
            AnimationObject.Play(ShootPose);
        }
    }

    protected void EjectShell()
    {
        if (Shell == null || ShellSpawn == null)
        {
            return;
        }

        var shell = EffectPool.For(World).Spawn(Shell, ShellSpawn.Position, ShellSpawn.Rotation, 5f);
        var body = shell.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(ShellSpawn.Right * 2f, ForceMode.Impulse);
            // Assigned rather than added, because RoundPool clears only Velocity on a reused case,
            // not its spin. An Euler angle of 90 gives 900 degrees, about 15.7 radians, a second.
            body.AngularVelocity = Rotations.ToEuler(World.Random.Rotation) * 10f * Mathf.Deg2Rad;
        }
    }

    /// <summary>
    /// Raising and putting away both reset the rifle: zoom off, step 0, field of view back at once,
    /// model lowered so that it rises again through OnFixedUpdate.
    /// </summary>
    public void SetActive(bool active)
    {
        Active = active;
        Owner.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        Transform.LocalPosition = positionTemp - Vector3.UnitY;
        if (NormalCamera != null)
        {
            NormalCamera.FieldOfView = fovTemp;
        }
    }

    public void Reload()
    {
        if (gunState == 0)
        {
            gunState = 3;
        }
    }

    /// <summary>
    /// IndexZoom is left alone, so the scope reopens at the step it was on.
    /// </summary>
    public void Zoom() => Zooming = !Zooming;

    /// <summary>
    /// With three steps and IndexZoom 0, calls give 1, then 2, then 0 with the zoom off; the wrap
    /// keeps the index inside the list.
    /// </summary>
    public void ZoomToggle()
    {
        Zooming = true;
        IndexZoom++;
        if (IndexZoom >= ZoomFOVLists.Length)
        {
            IndexZoom = 0;
            Zooming = false;
        }
    }

    public void ZoomDelta(int plus)
    {
        if (!Active)
        {
            return;
        }

        // With mobile controls plus is the step itself, and values outside the list are ignored.
        // Otherwise it is a direction: 1 or more goes up a step, 0 or less goes down, and both
        // ends hold.
        if (GameManager.Instance.MobileControlles)
        {
            if (plus >= 0 && plus < ZoomFOVLists.Length)
            {
                IndexZoom = plus;
            }

            return;
        }

        if (plus >= 1 && IndexZoom < ZoomFOVLists.Length - 1)
        {
            IndexZoom++;
        }

        if (plus < 1 && IndexZoom >= 1)
        {
            IndexZoom--;
        }
    }

    public void OffsetAdjust(Vector2 delta) => Offset += delta;

    protected static bool InGamePlayScene(World world) => world.Scenes.ActiveSceneIndex == GamePlaySceneIndex;

    /// <summary>The non-animator variant: the same zoom easing and sensitivity as the animator-driven one.</summary>
    protected override void OnUpdate()
    {
        ApplySensitivityAndZoom();
        if (gunState == 1 && World.Clock.Time >= cooldowntime + CooldownTime)
        {
            gunState = 0;
            AmmoIn = 1;
        }

        if (gunState == 3)
        {
            // With no reserve the state still goes back to 0, or Shoot would stay refused; Clip is
            // left as it was.
            if (AmmoPack <= 0 && !InfinityAmmo)
            {
                gunState = 0;
                return;
            }

            Zooming = false;
            FillMagazine();
            gunState = 0;
        }
    }

    /// <summary>
    /// With a ClipSize of 30, a pack of 20 gives Clip 20 and pack 0; a pack of 90 gives 30 and 60.
    /// Clip is replaced, not topped up.
    /// </summary>
    protected void FillMagazine()
    {
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack < ClipSize)
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
        else
        {
            Clip = ClipSize;
            AmmoPack -= ClipSize;
        }
    }

    protected void ApplySensitivityAndZoom()
    {
        if (FPSmotor != null)
        {
            // MouseSensitiveZoom is recomputed further down, so this uses the value from the
            // update before.
            var mult = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.sensitivityXMult = mult;
            FPSmotor.sensitivityYMult = mult;
            FPSmotor.Noise = Zooming;
        }

        if (NormalCamera == null)
        {
            return;
        }

        if (Zooming)
        {
            if (ZoomFOVLists.Length > 0)
            {
                var target = ZoomFOVLists[IndexZoom];
                // Narrower views turn slower: with MouseSensitive 1, a target of 30 gives 0.48 and
                // one of 10 gives 0.16. The field of view closes a tenth of its gap per update.
                MouseSensitiveZoom = target * MouseSensitive * 0.16f / 10f;
                NormalCamera.FieldOfView += (target - NormalCamera.FieldOfView) / 10f;
            }
        }
        else
        {
            NormalCamera.FieldOfView += (fovTemp - NormalCamera.FieldOfView) / 10f;
        }

        if (audiosource != null)
        {
            audiosource.Pitch = MathF.Max(0.5f, World.Clock.TimeScale);
        }
    }

    /// <summary>The rifle lags behind view turns, leans into sideways walking and bobs with the pace.</summary>
    protected override void OnFixedUpdate()
    {
        if (FPSmotor == null || !Active)
        {
            return;
        }

        var s = Math.Clamp(FPSmotor.RigSpeed * 0.5f, 0f, 10f);
        float a;
        float f;
        if (s > 2f)
        {
            a = 0.2f;
            f = 1.4f;
        }
        else if (s < 1f)
        {
            a = 0.05f;
            f = 0f;
        }
        else
        {
            a = 0.1f;
            f = 1f;
        }

        var t = World.Clock.Time;
        var step = World.Clock.Delta;
        var bob = new Vector3(MathF.Cos(t * 10f * f) * 0.2f * a, MathF.Sin(t * 5f * f) * 0.3f * a, 0f);
        // Also what lifts a lowered rifle into place; a step of 0.02 closes 8 percent of the gap.
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, positionTemp + bob, Math.Clamp(step * 4f, 0f, 1f));
        var rest = Rotations.ToEuler(rotationTemp);
        // Full sideways input leans the rifle 7 degrees; the turn lag is the camera's change over
        // its last update.
        var lean = rest + new Vector3(FPSmotor.rotationDif.X, FPSmotor.rotationDif.Y, FPSmotor.direction.X * 7f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Rotations.Euler(lean), Math.Clamp(step * 3f, 0f, 1f));
    }

    /// <summary>Sight drawing: the scope overlay in the gameplay scene, the crosshair while not zoomed.</summary>
    protected override void OnGui()
    {
        if (!Active || NormalCamera == null || !NormalCamera.IsActiveAndEnabled)
        {
            return;
        }

        var gm = GameManager.Instance;
        var inGamePlay = InGamePlayScene(World);
        var screen = World.ScreenSize;
        if (Zooming)
        {
            if (CrosshairZoom == null)
            {
                return;
            }

            if (inGamePlay)
            {
                // Set before the end-of-game test, so the flag still follows the scope once the
                // overlay is no longer switched on.
                gm.isZoom = true;
                if (gm.gameover || gm.win || gm.timeover)
                {
                    return;
                }

                GamePlayScript.Static?.zoomImage?.SetActive(true);
                Game_Controller.Static?.zoomMultiplier?.SetActive(true);
                return;
            }

            var left = ((int)screen.X / 2) - (0.5f * screen.X);
            var top = ((int)screen.Y / 2) - (0.5f * screen.Y);
            World.Ui.DrawTexture(new UiRect(left, top, screen.X, screen.Y), CrosshairZoom, Color.White);
            return;
        }

        if (CrosshairImg == null)
        {
            return;
        }

        var x = (0.5f * screen.X) - (0.5f * CrosshairImg.Width);
        var y = (0.5f * screen.Y) - (0.5f * CrosshairImg.Height);
        World.Ui.DrawTexture(new UiRect(x, y, CrosshairImg.Width, CrosshairImg.Height), CrosshairImg, new Color(1f, 1f, 1f, 0.8f));
        // Undoes what the zoomed branch switched on, as the overlay objects stay on until told
        // otherwise.
        if (inGamePlay)
        {
            gm.isZoom = false;
            GamePlayScript.Static?.zoomImage?.SetActive(false);
            Game_Controller.Static?.zoomMultiplier?.SetActive(false);
        }
    }

    /// <summary>The copies the first shots take (round, flash, case and the round's strike), made while the level loads.</summary>
    public void PrepareAhead()
    {
        // Each count is a minimum for its template in the shared pool, so rifles with the same
        // round don't add up. Missing templates are skipped by MakeAhead.
        var pool = EffectPool.For(World);
        pool.MakeAhead(Bullets, 2);
        pool.MakeAhead(MuzzleFX, 2);
        pool.MakeAhead(Shell, 2);
        pool.MakeAhead(Bullets?.GetComponent<SniperBullet>()?.ImpactFX, 2);
    }
}
