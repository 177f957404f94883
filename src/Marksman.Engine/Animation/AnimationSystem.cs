using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>
/// Advances every live animator and legacy clip player and applies inverse kinematics, after the late callbacks.
/// Components join on enable and leave on disable, so no scene is walked per frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<Animator> animators = [];
    private readonly List<LegacyAnimation> players = [];

    internal AnimationSystem(World world) => this.world = world;

    public int AnimatorCount => animators.Count;

    public int LegacyCount => players.Count;

    internal World World => world;

    internal void Add(Animator animator)
    {
        if (animator.RosterIndex < 0)
        {
            animator.RosterIndex = animators.Count;
            animators.Add(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        var i = animator.RosterIndex;
        if (i < 0)
        {
            return;
        }

        var last = animators.Count - 1;
        animators[i] = animators[last];
        animators[i].RosterIndex = i;
        animators.RemoveAt(last);
        animator.RosterIndex = -1;
    }

    internal void Add(LegacyAnimation player)
    {
        if (player.RosterIndex < 0)
        {
            player.RosterIndex = players.Count;
            players.Add(player);
        }
    }

    internal void Remove(LegacyAnimation player)
    {
        var i = player.RosterIndex;
        if (i < 0)
        {
            return;
        }

        var last = players.Count - 1;
        players[i] = players[last];
        players[i].RosterIndex = i;
        players.RemoveAt(last);
        player.RosterIndex = -1;
    }

    internal void Update()
    {
        var clock = world.Clock;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            try
            {
                a.Step(a.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
                a.SolveInverseKinematics();
            }
            catch (Exception e)
            {
                world.ReportException(a, "animation", e);
            }
        }

        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            try
            {
                p.Step(clock.DeltaTime);
            }
            catch (Exception e)
            {
                world.ReportException(p, "animation", e);
            }
        }
    }
}
