using System.Collections;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Scheduling;
using Marksman.Game.Kits.Sound;
using Marksman.Game.State;

namespace Marksman.Game.Enemies;

/// <summary>A fixed gun emplacement firing at a steady rhythm: on its own in levels 1 and 9, elsewhere on request.</summary>
public sealed class BulletsFire : Component
{
    public Transform? shootPoint;
    public SceneObject? Projectile;
    public float ShootForce = 3000f;
    public SceneObject? ShootFX;
    public AudioClip? SoundShoot;
    public SoundSource? Audio;
    public float timeDelay = 1f;

    protected override void OnStart()
    {
        Audio = Owner.GetComponent<SoundSource>();
        var level = _PlayerPrefs.GetCurrentLevelNumber();
        if (level is 1 or 9)
        {
            StartRoutine(StartFiring());
        }
    }

    public IEnumerator StartFiring()
    {
        yield return Wait.Seconds(timeDelay);
        shootTarget();
        yield return Wait.Seconds(timeDelay);
        StartRoutine(StartFiring());
    }

    public void shootTarget()
    {
        if (shootPoint == null)
        {
            return;
        }

        if (Projectile != null)
        {
            var copy = World.Instantiate(Projectile, shootPoint.Position, shootPoint.Rotation);
            copy.GetComponent<Rigidbody>()?.AddForce(copy.Transform.Forward * ShootForce, ForceMode.Impulse);
            World.Destroy(copy, 2f);
            if (Audio != null && SoundShoot != null)
            {
                Audio.PlayOneShot(SoundShoot);
            }
        }

        if (ShootFX != null)
        {
            var fx = World.Instantiate(ShootFX, shootPoint.Position, System.Numerics.Quaternion.Identity);
            World.Destroy(fx, 1f);
        }
    }

    public void StartMyRoutine() => StartRoutine(StartFiring());

    public void StopMyRoutine() => StopAllRoutines();
}
