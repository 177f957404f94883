using Marksman.Engine.Core;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Content.Demo;

/// <summary>
/// Fires an effect at this object every <see cref="Interval"/> seconds of game time, from a pool like the enemy
/// guns' flashes, so the yard shows bursts (flashes, sprays, blasts) over and over without copying one per burst.
/// </summary>
public sealed class EffectRepeater : Component
{
    private RoundPool pool = new();
    private float next;

    /// <summary>The effect template; reusable, so that its systems replay when a put-away copy is fired again.</summary>
    public SceneObject? Effect;

    public float Interval = 1f;

    /// <summary>Seconds before the first burst, so repeaters started together need not fire together.</summary>
    public float FirstAfter = 0.2f;

    /// <summary>How long one burst stays out before it is put away: at least the effect's own length.</summary>
    public float ShowSeconds = 0.5f;

    /// <summary>Copies made so far: stays small however long the yard runs.</summary>
    public int Copies => pool.Count;

    protected override void OnStart() => next = World.Clock.Time + FirstAfter;

    protected override void OnUpdate()
    {
        var now = World.Clock.Time;
        pool.PutAwaySpent(now);
        if (Effect == null || now < next)
        {
            return;
        }

        pool.Fire(World, Effect, Transform.Position, Transform.Rotation, ShowSeconds);
        next += MathF.Max(0.05f, Interval);
    }

    protected override void OnDestroy() => pool.Release(World);

    protected override void OnCloned(Component source) => pool = new RoundPool();
}
