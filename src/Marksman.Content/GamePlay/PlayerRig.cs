using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;

namespace Marksman.Content.GamePlay;

/// <summary>The player: view camera, motor, view controller, input and the four rifles.</summary>
internal static class PlayerRig
{
    /// <summary>Per rifle: zoom steps, fire rate, magazine, semi-automatic (no bolt), kick.</summary>
    private static readonly (float[] Zoom, float FireRate, int Clip, bool SemiAuto, float Kick, int Damage)[] Rifles =
    [
        ([40f, 30f, 20f], 0.6f, 10, true, 4f, 100),
        ([40f, 30f, 20f, 12f], 0.2f, 5, false, 6f, 120),
        ([40f, 30f, 20f, 12f, 5f], 0.2f, 5, false, 8f, 150),
        ([40f, 30f, 20f, 12f, 5f], 0.3f, 8, true, 8f, 200),
    ];

    /// <summary>The render layer of the first-person rifles, drawn by the rifle camera only.</summary>
    public const int RifleLayer = 1;

    public static (SceneObject Player, SceneObject[] Guns, Camera Cam, Camera GunCam) Build(World world)
    {
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CharacterController>();
        player.AddComponent<CharacterMotor>();
        var health = player.AddComponent<DamageManager>();
        health.IsPlayer = true;
        player.AddComponent<SoundSource>();
        player.AddComponent<MissionStats>();
        var body = world.CreateObject("Body", player.Transform);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var view = world.CreateObject("View", player.Transform);
        view.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var camObj = world.CreateObject("FPSCamera", view.Transform);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Depth = 1f;

        // The rifles draw on their own layer with a camera that clears only depth, so a rifle held against a
        // wall shows over it instead of sinking into it; the world camera leaves that layer out.
        var gunCamObj = world.CreateObject("GunCamera", camObj.Transform);
        var gunCam = gunCamObj.AddComponent<Camera>();
        gunCam.FieldOfView = 60f;
        gunCam.Near = 0.02f;
        gunCam.Far = 10f;
        gunCam.Depth = 2f;
        gunCam.Clear = CameraClear.DepthOnly;
        gunCam.CullingMask = 1 << RifleLayer;

        var fps = player.AddComponent<FPSController>();
        fps.FPSmain = view;
        fps.FPSCamera = cam;
        fps.GunView = gunCam;
        var handle = player.AddComponent<GunHanddle>();
        handle.FPScamera = cam;
        player.AddComponent<FPSInputController>();

        // The flash rides the muzzle on the rifles' layer, so their camera draws it over the world, never behind a wall.
        var flash = EffectTemplates.Reusable(EffectTemplates.OnLayer(EffectTemplates.MuzzleFlash(world), RifleLayer));
        var dust = EffectTemplates.Reusable(EffectTemplates.Dust(world));
        EffectTemplates.WithSound(dust, ClipLibrary.Shared.HitGround, 0.7f);
        var guns = new SceneObject[Rifles.Length];
        for (var i = 0; i < Rifles.Length; i++)
        {
            var kit = Rifles[i];
            var rifle = world.CreateObject("Rifle" + (i + 1), camObj.Transform);
            // Low and to the right, the butt ahead of the eye, the muzzle short of the crosshair.
            rifle.Transform.LocalPosition = new Vector3(0.2f, -0.24f, 0.62f);
            rifle.AddComponent<Animator>().Controller = RifleController.Create();
            rifle.AddComponent<SoundSource>();
            var gun = rifle.AddComponent<GunAnimated>();
            gun.ZoomFOVLists = kit.Zoom;
            gun.FireRate = kit.FireRate;
            gun.Clip = kit.Clip;
            gun.ClipSize = kit.Clip;
            gun.SemiAuto = kit.SemiAuto;
            gun.KickPower = kit.Kick;
            gun.SoundGunFire = ClipLibrary.Shared.RifleShot(i);
            gun.SoundBoltStart = ClipLibrary.Shared.Bolt;
            gun.SoundReloadStart = ClipLibrary.Shared.Reload;
            gun.NormalCamera = cam;
            gun.Bullets = BulletOf(world, kit.Damage, i, dust);
            gun.MuzzlePoint = GamePlayModels.RifleMuzzle(world, rifle.Transform, i);
            GamePlayModels.Hands(world, rifle.Transform);
            gun.MuzzleFX = flash;
            GamePlayModels.SetRenderLayer(rifle.Transform, RifleLayer);
            rifle.SetActive(false);
            guns[i] = rifle;
        }

        player.SetActive(false);
        return (player, guns, cam, gunCam);
    }

    private static SceneObject BulletOf(World world, int damage, int index, SceneObject impact)
    {
        var bullet = world.CreateTemplate("SniperBullet" + (index + 1));
        var sniper = bullet.AddComponent<SniperBullet>();
        sniper.Damage = damage;
        sniper.ImpactFX = impact;
        return bullet;
    }
}
