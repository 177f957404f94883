using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>
/// Advances every live animator and legacy clip player and applies inverse kinematics, after the late callbacks.
/// Components join on enable and leave on disable, so no scene is walked per frame.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly Roster<Animator> animators = new();
    private readonly Roster<LegacyAnimation> players = new();

    internal AnimationSystem(World world) => this.world = world;

    public int AnimatorCount => animators.Count;

    public int LegacyCount => players.Count;

    internal World World => world;

    /// <summary>Room for this many animators and clip players, so a squad or wave that comes on grows nothing.</summary>
    internal void Reserve(int animatorCount, int playerCount)
    {
        animators.Reserve(animatorCount);
        players.Reserve(playerCount);
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(LegacyAnimation player) => players.Add(player);

    internal void Remove(LegacyAnimation player) => players.Remove(player);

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
