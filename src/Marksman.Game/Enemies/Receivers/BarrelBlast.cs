using Marksman.Engine.Core;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Enemies.Receivers;

/// <summary>
/// The receiver of things that break (barrels, vehicles, charges): a strike also damages the damage component of
/// the object's root, as a body part damages its character. Tagged "BlastEnemy", its death is the blast a mission
/// waits for; with an explosion as its dead body, it blows up what stands around it.
/// </summary>
public sealed class BarrelBlast : HitReceiver
{
    public float DamageMult = 1f;
    public DamageManager? damageManage;

    public BarrelBlast()
    {
        ParticleSticky = true;
        ParticleLifeTime = 5f;
        ParticleParticleFlowLifeTime = 5f;
        DecayDuration = 10f;
        HasAction = true;
    }

    protected override void OnStart()
    {
        // The damage component this part belongs to comes first: barrels sit under a level root with the
        // level's soldiers, and the root's first damage component may well be a soldier's.
        damageManage ??= Owner.GetComponentInParent<DamageManager>()
            ?? Transform.Root.Owner.GetComponentInChildren<DamageManager>();
    }

    public override bool OnBulletHit(in BulletHit hit)
    {
        var killed = false;
        if (damageManage != null)
        {
            var damage = (int)(DamageMult * hit.Damage);
            killed = damageManage.ApplyDamage(damage, hit.Direction * hit.HitForce, Owner, hit.Distance, Suffix);
        }

        PlayHitSound(hit.Point);
        ShowHit(hit);
        return killed;
    }
}
