using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Kits.Pooling;

/// <summary>The rounds and the muzzle flashes of one gun, each fired again once spent.</summary>
public sealed class GunPools
{
    public RoundPool Rounds { get; } = new();

    public RoundPool Flashes { get; } = new();

    /// <summary>A round from the pool at <paramref name="origin"/>, pushed along <paramref name="look"/> by <paramref name="force"/>.</summary>
    public SceneObject FireRound(World world, SceneObject template, Vector3 origin, Quaternion look, float force, float seconds)
    {
        var round = Rounds.Fire(world, template, origin, look, seconds);
        round.GetComponent<Rigidbody>()?.AddForce(round.Transform.Forward * force, ForceMode.Impulse);
        return round;
    }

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
