using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;

namespace Marksman.Game.Enemies;

/// <summary>
/// The rifle of a soldier whose brain only poses it (followers, standing aimers, runners): while its animator is
/// in a firing state it shoots rounds at the player, with spread, every <see cref="ShootDelay"/> seconds.
/// </summary>
public sealed class AimedFire : Component, IPreparesAhead
{
    /// <summary>How long a round flies before it is put away.</summary>
    private const float RoundSeconds = 3f;

    public SceneObject? Projectile;
    public SceneObject? ShootFX;
    public Transform? MuzzlePoint;
    public AudioClip? SoundShoot;
    public float ShootDelay = 1.5f;
    public float ShootForce = 3000f;

    /// <summary>Spread, in hundredths of a unit at the target, on each axis.</summary>
    public float ShootSpread = 60f;

    /// <summary>Farthest shot.</summary>
    public float Range = 120f;

    /// <summary>Height of the player's body centre above its root.</summary>
    public float TargetHeight = 1.2f;

    /// <summary>The animator states it fires in.</summary>
    public string[] FiringStates = ["Firing", "Shoot", "RunShoot"];

    public float ShootFXSeconds = 0.25f;

    private GunPools pools = new();
    private Animator? animator;
    private SoundSource? audio;
    private float lastShot = float.NegativeInfinity;

    protected override void OnStart()
    {
        animator = Owner.GetComponentInChildren<Animator>();
        audio = Owner.GetComponent<SoundSource>();
        PrepareAhead();
    }

    public void PrepareAhead() => pools.MakeAhead(World, Projectile, RoundSeconds, ShootFX, ShootFXSeconds, ShootDelay);

    protected override void OnCloned(Component source) => pools = new GunPools();

    protected override void OnDestroy() => pools.Release(World);

    protected override void OnUpdate()
    {
        var now = World.Clock.Time;
        pools.PutAwaySpent(now);
        if (animator == null || now < lastShot + ShootDelay || !InFiringState(animator.CurrentState))
        {
            return;
        }

        if (PlayerTarget.Of(World) is not { } player)
        {
            return;
        }

        var origin = MuzzlePoint != null ? MuzzlePoint.Position : Transform.Position + Vector3.UnitY * 1.4f;
        var target = player.Transform.Position + (Vector3.UnitY * TargetHeight);
        if (Vector3.Distance(origin, target) > Range)
        {
            return;
        }

        lastShot = now;
        var direction = Mathf.SafeNormalize(target + AimSpread.Offset(World.Random, ShootSpread) - origin);
        var look = Rotations.LookRotation(direction);
        if (Projectile != null)
        {
            pools.FireRound(World, Projectile, origin, look, ShootForce, RoundSeconds);
            audio?.PlayOneShot(SoundShoot);
        }

        if (ShootFX != null)
        {
            pools.Flashes.Fire(World, ShootFX, origin, look, ShootFXSeconds);
        }
    }

    private bool InFiringState(string state)
    {
        for (var i = 0; i < FiringStates.Length; i++)
        {
            if (FiringStates[i] == state)
            {
                return true;
            }
        }

        return false;
    }
}
