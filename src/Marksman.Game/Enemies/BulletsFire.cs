using System.Collections;
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Scheduling;
using Marksman.Game.Kits.Shooter;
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

    /// <summary>How long a round flies before it is put away.</summary>
    private const float RoundSeconds = 2f;

    // Rounds fired before: put away when their flight time is up or when they strike, and fired again, so a
    // steady rhythm spawns nothing. One destroyed by something else is simply dropped from the list.
    private List<SceneObject> rounds = [];
    private List<float> roundsDue = [];
    private SceneObject? roundsOf;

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
        // One routine for the whole rhythm, so a shot costs no new routine.
        while (true)
        {
            yield return Wait.Seconds(timeDelay);
            shootTarget();
            yield return Wait.Seconds(timeDelay);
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
            var copy = Round(Projectile, shootPoint.Position, shootPoint.Rotation);
            copy.GetComponent<Rigidbody>()?.AddForce(copy.Transform.Forward * ShootForce, ForceMode.Impulse);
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

    protected override void OnUpdate() => PutAwaySpentRounds(World.Clock.Time);

    protected override void OnCloned(Component source)
    {
        rounds = [];
        roundsDue = [];
        roundsOf = null;
    }

    /// <summary>A round at the muzzle: one put away earlier if there is one, else a new copy.</summary>
    private SceneObject Round(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (roundsOf != template)
        {
            rounds.Clear();
            roundsDue.Clear();
            roundsOf = template;
        }

        var due = World.Clock.Time + RoundSeconds;
        for (var i = 0; i < rounds.Count; i++)
        {
            var spare = rounds[i];
            if (!spare.IsDestroyed && !spare.ActiveSelf)
            {
                spare.Transform.SetPositionAndRotation(position, rotation);
                var body = spare.GetComponent<Rigidbody>();
                if (body != null)
                {
                    body.Velocity = Vector3.Zero;
                }

                spare.SetActive(true);
                roundsDue[i] = due;
                return spare;
            }
        }

        var copy = World.Instantiate(template, position, rotation);
        var projectile = copy.GetComponent<EnemyProjectile>();
        if (projectile != null)
        {
            projectile.ReturnsToGun = true;
        }

        rounds.Add(copy);
        roundsDue.Add(due);
        return copy;
    }

    private void PutAwaySpentRounds(float now)
    {
        for (var i = rounds.Count - 1; i >= 0; i--)
        {
            var round = rounds[i];
            if (round.IsDestroyed)
            {
                rounds.RemoveAt(i);
                roundsDue.RemoveAt(i);
            }
            else if (round.ActiveSelf && roundsDue[i] <= now)
            {
                round.SetActive(false);
            }
        }
    }
}
