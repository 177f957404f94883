/*
 * Holds one target at a time and shoots at it from where it stands. Without a target, OnUpdate
 * idles and calls FindTarget; with one, Engage poses, aims, decides on a shot and may let the
 * target go. A target found in one frame is therefore engaged in the next. ShootTarget draws
 * rounds and flashes from the pools, which are filled in PrepareAhead, tidied at the start of
 * OnUpdate and released on destruction. CoverAI enables this brain while its soldier stands and
 * disables it while he crouches.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;

namespace Marksman.Game.Enemies;

/// <summary>A stationary shooter: finds a target by tag, turns to it within range and fires with spread.</summary>
public sealed class EnemySimpleAI : Component, IPreparesAhead
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>
    /// Reused by FindTarget, so that searching on each frame without a target needs no new list.
    /// </summary>
    private readonly List<SceneObject> found = new(32);

    /// <summary>How long a round flies before it is put away.</summary>
    private const float RoundSeconds = 3f;

    private GunPools pools = new();

    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public Vector3 movePosition;
    public Vector3 targetPosition;
    public string[] TargetTag = ["Player"];
    public bool Rush;
    public float DetectDistance = 30f;
    public float MoveToDistance = 20f;
    public float AttackDistance = 10f;
    public Transform? MuzzlePoint;
    public SceneObject? Projectile;
    public float ShootDelay = 0.5f;
    public float ShootRate = 1f;
    public float ShootForce = 3000f;
    public float ShootSpread = 10f;
    public SceneObject? ShootFX;

    /// <summary>How long a muzzle flash shows before it is put away for the next shot.</summary>
    public float ShootFXSeconds = 0.25f;
    public CharacterController? characterController;
    public Animator? animator;
    /// <summary>
    /// Clock time of the last shot, which ShootDelay is counted from.
    /// </summary>
    public float shoottemp;
    public SceneObject? Target;
    public AudioClip? SoundShoot;
    public SoundSource? Audio;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    /// <summary>Height of a target's body centre above its root: our characters' roots stand at their feet.</summary>
    public float TargetHeight = 1f;

    private IKControl? ik;

    protected override void OnStart()
    {
        Audio = Owner.GetComponent<SoundSource>();
        characterController = Owner.GetComponent<CharacterController>();
        animator ??= Owner.GetComponent<Animator>();
        ik = Owner.GetComponent<IKControl>();
        PrepareAhead();
    }

    protected override void OnDestroy() => pools.Release(World);

    public void PrepareAhead() => pools.MakeAhead(World, Projectile, RoundSeconds, ShootFX, ShootFXSeconds, ShootDelay);

    /// <summary>
    /// Gives the copy pools of its own, since each soldier releases its pools when it is destroyed.
    /// </summary>
    protected override void OnCloned(Component source) => pools = new GunPools();

    public bool GroundChecking() => GroundCheck.Test(this, characterController, DistanceToGround);

    protected override void OnUpdate()
    {
        // Comes before the target checks, so rounds in flight are still put away after the target
        // is lost.
        pools.PutAwaySpent(World.Clock.Time);
        var dt = World.Clock.DeltaTime;
        var position = Transform.Position;
        // Engage stores the target's body centre here; taking the soldier's own height instead
        // keeps him upright as he turns. The point outlives the target, so he goes on facing where
        // it last was in attack range.
        targetPosition.Y = position.Y;
        var toGoal = Mathf.SafeNormalize(targetPosition - position);
        if (toGoal != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(toGoal), dt * 5f);
        }

        // A destroyed object can still be referenced, so it is dropped here before Engage reads
        // its position.
        if (Target != null && Target.IsDestroyed)
        {
            Target = null;
        }

        if (Target == null)
        {
            animator?.Play("Idle");
            if (ik != null)
            {
                ik.ikActive = false;
            }

            FindTarget();
        }
        else
        {
            Engage(Target, position);
        }

        isGrounded = GroundChecking();
        if (!isGrounded)
        {
            fallvelocity += GravityMult * -90f * dt;
        }

        moveDirection.Y = fallvelocity;
    }

    private void Engage(SceneObject target, Vector3 position)
    {
        // The distance runs from this soldier's root to the target's raised centre, so it exceeds
        // the level distance: 10 apart on flat ground with TargetHeight 1 gives about 10.05, just
        // outside an AttackDistance of 10.
        var targetPos = target.Transform.Position + (Up * TargetHeight);
        var b = Vector3.Distance(position, targetPos);
        animator?.Play("Shoot");
        if (ik != null)
        {
            ik.ikActive = true;
        }

        if (b <= AttackDistance)
        {
            targetPosition = targetPos;
            var origin = position + Up;
            // Subtracting Up here matches the raised origin, so the line runs from origin to the
            // target's centre.
            var line = Mathf.SafeNormalize(targetPos - Up - position);
            if (World.Physics.Raycast(origin, line, 10000f, out _))
            {
                var rnd = World.Random;
                var m = rnd.Range(0, 99);
                var time = World.Clock.Time;
                // A ShootRate of 1 passes any roll, as 100 is above them all; 0.5 passes rolls
                // below 50. The roll is repeated each frame, so a lower rate adds a random wait
                // after ShootDelay and does not cost a whole delay.
                if (ShootRate * 100f > m && time > shoottemp + ShootDelay)
                {
                    var direction = Mathf.SafeNormalize(targetPos + AimSpread.Offset(rnd, ShootSpread) - Up - position);
                    ShootTarget(origin, direction);
                    movePosition = position;
                    moveDirection = Vector3.Zero;
                    shoottemp = time;
                }
            }
        }

        // Between AttackDistance and DetectDistance the target is kept without being shot at; with
        // Rush set, distance never drops it.
        if (b > DetectDistance && !Rush)
        {
            Target = null;
        }
    }

    /// <summary>
    /// Later matches replace earlier ones, so the last match under the last matching tag becomes
    /// the target, not the nearest. With no match, Target stays as it was.
    /// </summary>
    public void FindTarget()
    {
        var position = Transform.Position;
        for (var t = 0; t < TargetTag.Length; t++)
        {
            found.Clear();
            World.FindAllWithTag(TargetTag[t], found);
            for (var i = 0; i < found.Count; i++)
            {
                var candidate = found[i];
                if (Rush || Vector3.Distance(candidate.Transform.Position, position) < DetectDistance)
                {
                    Target = candidate;
                }
            }
        }
    }

    public void ShootTarget(Vector3 origin, Vector3 direction)
    {
        var look = Rotations.LookRotation(direction);
        if (Projectile != null)
        {
            pools.FireRound(World, Projectile, origin, look, ShootForce, RoundSeconds);
            if (Audio != null && SoundShoot != null)
            {
                Audio.PlayOneShot(SoundShoot);
            }
        }

        if (ShootFX != null)
        {
            // Only the flash uses the muzzle; the round leaves from origin, the point the aim was
            // worked out from.
            var at = MuzzlePoint != null ? MuzzlePoint.Position : origin;
            pools.Flashes.Fire(World, ShootFX, at, look, ShootFXSeconds);
        }
    }
}
