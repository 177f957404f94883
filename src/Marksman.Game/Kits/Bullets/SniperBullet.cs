using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Play.Results;

namespace Marksman.Game.Kits.Bullets;

/// <summary>
/// A ballistic bullet: leaves the muzzle along its forward axis, falls with gravity and slows with drag, and
/// casts a ray along each step of its path so that fast shots never pass through thin parts.
/// </summary>
public sealed class SniperBullet : Component, IPooledCopy
{
    public float Speed = 400f;
    public float Gravity = 9.81f;

    /// <summary>Share of speed lost per second.</summary>
    public float Drag = 0.05f;

    public int Damage = 100;
    public float HitForce = 30f;
    public float MaxDistance = 1500f;

    /// <summary>Follow this bullet's kill shots with the slow-motion camera.</summary>
    public bool FollowKills = true;

    public int LayerMask = -1;

    /// <summary>Optional effect (a dust puff) left where the bullet strikes something that takes no hit itself.</summary>
    public SceneObject? ImpactFX;

    public float ImpactLifeTime = 3f;

    /// <summary>The shooter's rig: the bullet leaves from inside it and flies through its colliders.</summary>
    public Transform? Shooter;

    private readonly List<RaycastHit> hits = new(16);
    private Vector3 origin;
    private Vector3 velocity;
    private float travelled;
    private bool spent;
    private bool returnsToPool;

    public Vector3 CurrentVelocity => velocity;

    public void KeptByPool() => returnsToPool = true;

    protected override void OnStart() => Launch();

    /// <summary>A bullet fired again from its pool starts a fresh flight from where it now stands.</summary>
    protected override void OnEnable() => Launch();

    private void Launch()
    {
        origin = Transform.Position;
        velocity = Transform.Forward * Speed;
        travelled = 0f;
        spent = false;
    }

    protected override void OnFixedUpdate()
    {
        if (spent)
        {
            return;
        }

        var dt = World.Clock.Delta;
        var step = velocity * dt;
        var length = step.Length();
        if (length <= 0f)
        {
            return;
        }

        var direction = step / length;
        var from = Transform.Position;
        World.Physics.RaycastAll(from, direction, length, hits, LayerMask);
        for (var i = 0; i < hits.Count; i++)
        {
            if (Strike(hits[i], direction))
            {
                return;
            }
        }

        Transform.Position = from + step;
        if (velocity.LengthSquared() > 1f)
        {
            Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(velocity);
        }

        velocity.Y -= Gravity * dt;
        velocity *= MathF.Max(0f, 1f - (Drag * dt));
        travelled += length;
        if (travelled > MaxDistance)
        {
            Finish();
        }
    }

    /// <summary>Hands the hit to its receiver; false when the bullet flies on (its own shooter's parts).</summary>
    private bool Strike(in RaycastHit hit, Vector3 direction)
    {
        // A character's movement capsule is not its body: the bullet flies on to the body parts inside it.
        if (hit.Collider is CharacterController || (Shooter != null && hit.Transform.IsChildOf(Shooter)))
        {
            return false;
        }

        var receiver = hit.Collider.Owner.GetComponent<BulletHitReceiver>();
        var info = new BulletHit(Damage, direction, HitForce, hit.Point, hit.Normal,
            Vector3.Distance(origin, hit.Point), Owner);
        var killed = receiver != null && receiver.OnBulletHit(info);
        if (receiver is BodyPartHit { damageManager: not null })
        {
            Shooter?.Owner.GetComponent<MissionStats>()?.CountHit();
        }
        if (receiver == null && ImpactFX != null)
        {
            EffectPool.For(World).Spawn(ImpactFX, hit.Point, Engine.Mathematics.Rotations.LookRotation(hit.Normal), ImpactLifeTime);
        }

        if (killed && FollowKills)
        {
            World.FindObjectOfType<BulletCamera>()?.FollowKill(hit.Point, direction);
        }

        Transform.Position = hit.Point;
        Finish();
        return true;
    }

    private void Finish()
    {
        spent = true;
        if (returnsToPool)
        {
            Owner.SetActive(false);
        }
        else
        {
            World.Destroy(Owner);
        }
    }
}
