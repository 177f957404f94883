using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Game.Kits.Shooter;

/// <summary>
/// An enemy's round: flies with its rigid body (or its own speed), and the first damageable thing it strikes
/// takes 10 points. It passes through those it must not harm (the shooter's own side), and stops at walls.
/// </summary>
public sealed class EnemyProjectile : Component, IPooledCopy
{
    public int Damage = 10;

    /// <summary>Speed used when there is no moving rigid body.</summary>
    public float Speed = 120f;

    /// <summary>Tags it flies through (no friendly fire).</summary>
    public string[] HarmlessTo = ["Enemy"];

    private readonly List<RaycastHit> hits = new(16);

    /// <summary>Set by a gun that fires its rounds again: a spent round is put away for it, not destroyed.</summary>
    public bool ReturnsToGun { get; set; }

    public void KeptByPool() => ReturnsToGun = true;

    private Rigidbody? body;
    private Vector3 start;
    private Vector3 lastPosition;
    private bool spent;

    protected override void OnStart()
    {
        body = Owner.GetComponent<Rigidbody>();
        start = Transform.Position;
        lastPosition = start;
    }

    /// <summary>A round fired again from its gun's pool starts a fresh flight from where it is now.</summary>
    protected override void OnEnable()
    {
        start = Transform.Position;
        lastPosition = start;
        spent = false;
    }

    protected override void OnFixedUpdate()
    {
        if (spent)
        {
            return;
        }

        var velocity = body != null && body.Velocity.LengthSquared() > 1f ? body.Velocity : Transform.Forward * Speed;
        if (body == null || body.Velocity.LengthSquared() <= 1f)
        {
            Transform.Position += velocity * World.Clock.Delta;
        }

        var now = Transform.Position;
        var path = now - lastPosition;
        var length = path.Length();
        if (length > 0f)
        {
            World.Physics.RaycastAll(lastPosition, path / length, length, hits, -1, true);
            for (var i = 0; i < hits.Count; i++)
            {
                if (Strike(hits[i], velocity))
                {
                    return;
                }
            }
        }

        lastPosition = now;
    }

    private bool Strike(in RaycastHit hit, Vector3 velocity)
    {
        var target = hit.Collider.Owner.GetComponentInParent<DamageManager>();
        if (target != null && IsHarmless(target.Owner.Tag))
        {
            return false;
        }

        if (target == null && hit.Collider.IsTrigger)
        {
            return false;
        }

        target?.ApplyDamage(Damage, velocity, null, Vector3.Distance(start, hit.Point));
        spent = true;
        if (ReturnsToGun)
        {
            Owner.SetActive(false);
        }
        else
        {
            World.Destroy(Owner);
        }

        return true;
    }

    private bool IsHarmless(string tag)
    {
        for (var i = 0; i < HarmlessTo.Length; i++)
        {
            if (HarmlessTo[i] == tag)
            {
                return true;
            }
        }

        return false;
    }
}
