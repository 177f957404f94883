using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Bullets;

/// <summary>Anything a bullet can strike and tell: body parts, barrels, targets.</summary>
public abstract class BulletHitReceiver : Component, IPreparesAhead
{
    /// <summary>Copies kept by the effect pool ahead of a receiver's first strikes, per effect.</summary>
    protected const int EffectsAhead = 2;

    /// <summary>Takes the hit; returns true when the hit killed what this receiver belongs to.</summary>
    public abstract bool OnBulletHit(in BulletHit hit);

    /// <summary>Makes, while the level loads, the effect copies the first strikes take.</summary>
    public virtual void PrepareAhead()
    {
    }
}
