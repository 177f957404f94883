/*
 * Turns a bullet strike on one part of a character into an impact effect, a sound and scaled
 * damage to the damage manager found at or above it. The manager's answer, whether the hit killed,
 * goes back to the bullet, which may start the kill camera on it.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;

namespace Marksman.Game.Kits.Bullets;

/// <summary>A body part: scales the bullet's damage, passes its hit kind and shows an impact.</summary>
public class BodyPartHit : BulletHitReceiver
{
    /// <summary>Damage multiplier: head high, limbs low.</summary>
    public float DamageMult = 1f;

    /// <summary>Hit-kind code (<see cref="HitKind"/>).</summary>
    public int Suffix = HitKind.Body;

    public SceneObject? ImpactFX;

    public float ImpactLifeTime = 2f;

    public AudioClip? HitSound;

    public DamageManager? damageManager;

    /// <summary>
    /// A manager assigned beforehand is kept; the search upwards only fills an empty field.
    /// </summary>
    protected override void OnCreate() => damageManager ??= Owner.GetComponentInParent<DamageManager>();

    public override bool OnBulletHit(in BulletHit hit)
    {
        ShowImpact(hit);
        Owner.GetComponentInParent<SoundSource>()?.PlayOneShot(HitSound);
        if (damageManager == null)
        {
            return false;
        }

        // The cast drops the fraction: 25 damage at 0.5 gives 12.5, passed on as 12.
        var damage = (int)(hit.Damage * DamageMult);
        return damageManager.ApplyDamage(damage, hit.Direction * hit.HitForce, Owner, hit.Distance, Suffix);
    }

    protected void ShowImpact(in BulletHit hit)
    {
        if (ImpactFX == null)
        {
            return;
        }

        EffectPool.For(World).Spawn(ImpactFX, hit.Point, Engine.Mathematics.Rotations.LookRotation(hit.Normal), ImpactLifeTime);
    }

    public override void PrepareAhead() => EffectPool.For(World).MakeAhead(ImpactFX, EffectsAhead);
}
