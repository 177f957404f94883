using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Bullets;

/// <summary>Anything a bullet can strike and tell: body parts, barrels, targets.</summary>
public abstract class BulletHitReceiver : Component
{
    /// <summary>Takes the hit; returns true when the hit killed what this receiver belongs to.</summary>
    public abstract bool OnBulletHit(in BulletHit hit);
}
