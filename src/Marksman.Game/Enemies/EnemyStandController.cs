using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>
/// A standing soldier that raises its rifle and turns to the player while the player is within range and lowers
/// it outside; it checks on every fifth frame. It starts as aiming, so a player already in range finds it turning
/// to them in whatever pose the animator starts in.
/// </summary>
public sealed class EnemyStandController : Component
{
    public SceneObject? turret;
    public float range;
    public float dist;
    public int count;
    public bool once;
    public Animator? anim;

    protected override void OnStart()
    {
        count = 0;
        once = true;
        EnemyTagging.Retag(Transform);
        anim = Owner.GetComponent<Animator>();
        range = turret?.GetComponent<SphereCollider>()?.Radius ?? 0f;
    }

    protected override void OnUpdate()
    {
        count += 1;
        if (count % 5 != 0 || PlayerTarget.Of(World) is not { } player)
        {
            return;
        }

        var target = player.Transform.Position;
        var d = Vector3.Distance(target, Transform.Position);
        dist = d;
        var ik = Owner.GetComponent<IKControl>();
        if (d > range)
        {
            if (once)
            {
                once = false;
                anim?.SetBool("Shoot", false);
                if (ik != null)
                {
                    ik.ikActive = false;
                }
            }
        }
        else if (d < range)
        {
            if (!once)
            {
                once = true;
                anim?.SetBool("Shoot", true);
                if (ik != null)
                {
                    ik.ikActive = true;
                }
            }

            FlatLook.Turn(Transform, target);
        }
    }
}
