using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>
/// The follower's brain, shared by <see cref="EnemyFollowAI"/> and <see cref="MovementFollowAI"/>: asleep until the
/// player comes within <see cref="range"/>, then for good either chasing on the navigation grid (17 or more away)
/// or standing in the firing pose. It checks on every fifth frame only.
/// </summary>
public abstract class FollowerBrain : Component
{
    /// <summary>Closer than this the follower stops and takes the firing pose.</summary>
    public const float CloseDistance = 17f;

    /// <summary>How far the player moves before a chasing follower searches its way again.</summary>
    public const float RepathDistance = 0.25f;

    public SceneObject? turret;
    public float range;
    public Animator? anim;
    public float dist;
    public int count;
    public bool once;

    protected override void OnStart()
    {
        count = 0;
        once = false;
        anim = Owner.GetComponentInChildren<Animator>();
        EnemyTagging.Retag(Transform);
        range = turret?.GetComponent<SphereCollider>()?.Radius ?? 0f;
    }

    protected override void OnUpdate()
    {
        count += 1;
        if (count % 5 != 0)
        {
            return;
        }

        var player = PlayerTarget.Of(World);
        if (player == null)
        {
            return;
        }

        var target = player.Transform.Position;
        var d = Vector3.Distance(target, Transform.Position);
        dist = d;
        var agent = turret?.GetComponent<NavAgent>();
        var ik = Owner.GetComponent<IKControl>();
        if (once)
        {
            if (d < CloseDistance)
            {
                anim?.SetBool("Shoot", true);
                SetAgent(agent, false);
            }
            else
            {
                BeforeChase();
                anim?.SetBool("Walk", true);
                anim?.SetBool("Shoot", false);
                if (ik != null)
                {
                    ik.ikActive = true;
                }

                SetAgent(agent, true);
                HeadFor(agent, target);
            }

            FlatLook.Turn(Transform, target);
        }
        else if (d > range)
        {
            if (ik != null)
            {
                ik.ikActive = false;
            }

            SetAgent(agent, false);
            anim?.SetBool("Shoot", false);
            anim?.SetBool("Walk", false);
        }
        else
        {
            once = true;
        }
    }

    /// <summary>Runs at each chase step, before the follower sets off.</summary>
    protected virtual void BeforeChase()
    {
    }

    /// <summary>
    /// Gives the agent the player's position. A player who has not moved (a sniper keeps still) leaves the
    /// agent on the way it has, which is the same way searched again: only a move asks for a new search.
    /// </summary>
    private static void HeadFor(NavAgent? agent, Vector3 target)
    {
        if (agent != null && (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, target) > RepathDistance * RepathDistance))
        {
            agent.SetDestination(target);
        }
    }

    private static void SetAgent(NavAgent? agent, bool on)
    {
        if (agent != null)
        {
            agent.Enabled = on;
        }
    }
}
