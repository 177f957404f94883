using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Enemies.Receivers;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Content.Demo;

/// <summary>
/// Sets off its barrel every <see cref="Interval"/> seconds with a strike on the barrel's own receiver, and puts
/// the same barrel back a moment after it blew, so the yard blows barrels up for ever without copying one.
/// </summary>
public sealed class BarrelRange : Component
{
    public SceneObject? Barrel;
    public float Interval = 7f;

    /// <summary>Seconds before the first blast, so ranges started together need not blow together.</summary>
    public float FirstAfter = 3f;

    /// <summary>How long after a blast the barrel stands again.</summary>
    public float RestockAfter = 2.5f;

    private float nextBlast;
    private float restockAt = float.PositiveInfinity;

    protected override void OnStart()
    {
        nextBlast = World.Clock.Time + FirstAfter;
        Barrel?.GetComponent<DamageManager>()?.KeptByPool();
    }

    protected override void OnUpdate()
    {
        if (Barrel == null || Barrel.IsDestroyed)
        {
            return;
        }

        var now = World.Clock.Time;
        if (!Barrel.ActiveSelf && now >= restockAt)
        {
            restockAt = float.PositiveInfinity;
            Barrel.GetComponent<DamageManager>()?.Revive();
            Barrel.SetActive(true);
        }

        if (Barrel.ActiveSelf && now >= nextBlast)
        {
            nextBlast = now + Interval;
            restockAt = now + RestockAfter;
            var at = Barrel.Transform.Position + new Vector3(0f, 0.5f, -0.3f);
            var hit = new BulletHit(100, Vector3.UnitZ, 30f, at, -Vector3.UnitZ, 40f, null);
            Barrel.GetComponent<BarrelBlast>()?.OnBulletHit(hit);
        }
    }
}
