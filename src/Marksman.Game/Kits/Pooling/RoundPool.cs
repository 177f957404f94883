using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering.Particles;

namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// A gun's rounds (or its muzzle flashes): each is put away when its time is up or when it strikes, and fired
/// again, so a steady rhythm of fire copies nothing once the first few exist. One destroyed by something else is
/// dropped.
/// </summary>
public sealed class RoundPool
{
    private readonly List<SceneObject> rounds = [];
    private readonly List<float> due = [];
    private SceneObject? template;

    /// <summary>Rounds made so far and still alive, in flight or put away.</summary>
    public int Count => rounds.Count;

    /// <summary>A round of <paramref name="of"/> at the muzzle, at rest: one put away earlier if any, else a new copy.</summary>
    public SceneObject Fire(World world, SceneObject of, Vector3 position, Quaternion rotation, float flightSeconds)
    {
        if (template != of)
        {
            rounds.Clear();
            due.Clear();
            template = of;
        }

        var until = world.Clock.Time + flightSeconds;
        for (var i = 0; i < rounds.Count; i++)
        {
            var spare = rounds[i];
            if (!spare.IsDestroyed && !spare.ActiveSelf)
            {
                spare.Transform.SetPositionAndRotation(position, rotation);
                if (spare.GetComponent<Rigidbody>() is { } body)
                {
                    body.Velocity = Vector3.Zero;
                }

                spare.SetActive(true);
                due[i] = until;
                return spare;
            }
        }

        var copy = world.Instantiate(of, position, rotation);
        Keep(copy);

        rounds.Add(copy);
        due.Add(until);
        return copy;
    }

    /// <summary>Makes copies of <paramref name="of"/>, put away, until the pool holds <paramref name="count"/>.</summary>
    public void MakeAhead(World world, SceneObject of, int count)
    {
        if (template != of)
        {
            rounds.Clear();
            due.Clear();
            template = of;
        }

        while (rounds.Count < count)
        {
            var copy = world.Instantiate(of, DeadBodyPool.ParkingPlace, Quaternion.Identity);
            Keep(copy);
            copy.SetActive(false);
            world.PrepareAhead(copy);

            rounds.Add(copy);
            due.Add(0f);
        }
    }

    /// <summary>Puts away the rounds whose flight time is up and forgets those destroyed meanwhile.</summary>
    public void PutAwaySpent(float now)
    {
        for (var i = rounds.Count - 1; i >= 0; i--)
        {
            var round = rounds[i];
            if (round.IsDestroyed)
            {
                rounds.RemoveAt(i);
                due.RemoveAt(i);
            }
            else if (round.ActiveSelf && due[i] <= now)
            {
                round.SetActive(false);
            }
        }
    }

    /// <summary>The gun is gone: rounds in flight fly out their time, those put away go now.</summary>
    public void Release(World world)
    {
        var now = world.Clock.Time;
        for (var i = 0; i < rounds.Count; i++)
        {
            var round = rounds[i];
            if (!round.IsDestroyed)
            {
                world.Destroy(round, round.ActiveSelf ? MathF.Max(0f, due[i] - now) : 0f);
            }
        }

        rounds.Clear();
        due.Clear();
    }

    // The pool puts its copies away and sends them out again: an effect's particles that would destroy their
    // object once spent leave it to the pool, or every strike after the first would copy the effect anew.
    private static void Keep(SceneObject copy)
    {
        copy.GetComponent<IPooledCopy>()?.KeptByPool();
        foreach (var particles in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.DestroyWhenDone = false;
        }
    }
}
