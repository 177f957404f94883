using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Content.Demo;

/// <summary>
/// An unseen rifleman: fires a real bullet from its object at <see cref="Target"/> every <see cref="Interval"/>
/// seconds, first after <see cref="FirstAfter"/>, so what a player's shot does shows in the yard.
/// </summary>
public sealed class RangeMarksman : Component
{
    public SceneObject? Bullet;
    public Transform? Target;
    public float Interval = 12f;
    public float FirstAfter = 6f;

    private RoundPool rounds = new();
    private float next;

    protected override void OnStart() => next = World.Clock.Time + FirstAfter;

    protected override void OnUpdate()
    {
        var now = World.Clock.Time;
        rounds.PutAwaySpent(now);
        if (Bullet == null || Target == null || now < next)
        {
            return;
        }

        next = now + Interval;
        var from = Transform.Position;
        var look = Rotations.LookRotation(Mathf.SafeNormalize(Target.Position - from));
        rounds.Fire(World, Bullet, from, look, 3f);
    }

    protected override void OnDestroy() => rounds.Release(World);

    protected override void OnCloned(Component source) => rounds = new RoundPool();
}
