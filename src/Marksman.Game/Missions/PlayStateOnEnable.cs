using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>A cut-scene figure's pose: takes up one animator state each time the figure comes on.</summary>
public sealed class PlayStateOnEnable : Component
{
    public string state = "Idle";

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            Hold(animator, state);
        }
    }

    /// <summary>
    /// Plays <paramref name="state"/> and sets the bool of the same name where the controller has one ("Sit",
    /// "Walk", "Shoot"), so that the bool-led transitions keep the pose instead of leading straight back to idle.
    /// </summary>
    public static void Hold(Animator animator, string state)
    {
        animator.Play(state);
        animator.SetBool(state, true);
    }
}
