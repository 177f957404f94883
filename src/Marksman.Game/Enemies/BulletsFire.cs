using System.Collections;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;
using Marksman.Game.State;

namespace Marksman.Game.Enemies;

/// <summary>A fixed gun emplacement firing at a steady rhythm: on its own in levels 1 and 9, elsewhere on request.</summary>
public sealed class BulletsFire : Component, IPreparesAhead
{
    public Transform? shootPoint;
    public SceneObject? Projectile;
    public float ShootForce = 3000f;
    public SceneObject? ShootFX;

    /// <summary>How long a muzzle flash shows before it is put away for the next shot.</summary>
    public float ShootFXSeconds = 0.25f;
    public AudioClip? SoundShoot;
    public SoundSource? Audio;
    public float timeDelay = 1f;

    /// <summary>How long a round flies before it is put away.</summary>
    private const float RoundSeconds = 2f;

    private GunPools pools = new();

    // Each gun's delay is its own: too many lengths for the shared table of waits to keep.
    private readonly ReusableWait wait = new();

    protected override void OnStart()
    {
        Audio = Owner.GetComponent<SoundSource>();
        PrepareAhead();
        var level = _PlayerData.GetCurrentLevelNumber();
        if (level is 1 or 9)
        {
            StartRoutine(StartFiring());
        }
    }

    public IEnumerator StartFiring()
    {
        // One routine for the whole rhythm, so a shot costs no new routine.
        while (true)
        {
            yield return wait.For(timeDelay);
            shootTarget();
            yield return wait.For(timeDelay);
        }
    }

    public void shootTarget()
    {
        if (shootPoint == null)
        {
            return;
        }

        if (Projectile != null)
        {
            pools.FireRound(World, Projectile, shootPoint.Position, shootPoint.Rotation, ShootForce, RoundSeconds);
            if (Audio != null && SoundShoot != null)
            {
                Audio.PlayOneShot(SoundShoot);
            }
        }

        if (ShootFX != null)
        {
            pools.Flashes.Fire(World, ShootFX, shootPoint.Position, shootPoint.Rotation, ShootFXSeconds);
        }
    }

    public void StartMyRoutine() => StartRoutine(StartFiring());

    public void StopMyRoutine() => StopAllRoutines();

    protected override void OnUpdate()
    {
        pools.PutAwaySpent(World.Clock.Time);
    }

    protected override void OnDestroy() => pools.Release(World);

    public void PrepareAhead() => pools.MakeAhead(World, Projectile, RoundSeconds, ShootFX, ShootFXSeconds, timeDelay);

    protected override void OnCloned(Component source) => pools = new GunPools();
}
