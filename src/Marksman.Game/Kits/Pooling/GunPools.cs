using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Pooling;

/// <summary>The rounds and the muzzle flashes of one gun, each fired again once spent.</summary>
public sealed class GunPools
{
    public RoundPool Rounds { get; } = new();

    public RoundPool Flashes { get; } = new();

    public void PutAwaySpent(float now)
    {
        Rounds.PutAwaySpent(now);
        Flashes.PutAwaySpent(now);
    }

    /// <summary>The gun is gone: what flies lives out its time, what was put away goes now.</summary>
    public void Release(World world)
    {
        Rounds.Release(world);
        Flashes.Release(world);
    }
}
