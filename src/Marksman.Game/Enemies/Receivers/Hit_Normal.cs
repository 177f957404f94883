using Marksman.Engine.Tweens;
using Marksman.Game.Effects;
using Marksman.Game.Kits.Bullets;

namespace Marksman.Game.Enemies.Receivers;

/// <summary>
/// The receiver of things that take no damage (walls, sandbags, crates). A strike wakes a dormant shooter it
/// belongs to, and stops for good a tweened mover it rides.
/// </summary>
public sealed class Hit_Normal : HitReceiver
{
    public override bool OnBulletHit(in BulletHit hit)
    {
        PlayHitSound(hit.Point);
        ShowHit(hit);
        if (Owner.GetComponentInParent<EnemySimpleAI>() is { } shooter)
        {
            shooter.Enabled = true;
        }

        if (Owner.GetComponentInParent<MoveObjects>() is { } mover)
        {
            mover.Enabled = false;
            Tween.Pause(mover.Owner);
        }

        return false;
    }
}
