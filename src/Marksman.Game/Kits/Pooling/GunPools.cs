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

    /// <summary>Most rounds (or flashes) of one gun made ahead.</summary>
    public const int MostMadeAhead = 8;

    /// <summary>
    /// Makes ahead, put away, the rounds and flashes a steady rhythm of fire keeps out at once (each lasts its
    /// seconds, one goes every <paramref name="shotEvery"/>), so the gun's first shots copy nothing in their frames.
    /// </summary>
    public void MakeAhead(World world, SceneObject? round, float roundSeconds, SceneObject? flash, float flashSeconds, float shotEvery)
    {
        var interval = MathF.Max(shotEvery, 0.05f);
        if (round != null)
        {
            Rounds.MakeAhead(world, round, OutAtOnce(roundSeconds, interval));
        }

        if (flash != null)
        {
            Flashes.MakeAhead(world, flash, OutAtOnce(flashSeconds, interval));
        }
    }

    // One put away at the end of its seconds is back in the pool before the shot of that frame.
    private static int OutAtOnce(float seconds, float interval) => Math.Clamp((int)MathF.Ceiling(seconds / interval), 1, MostMadeAhead);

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
