using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>A cut-scene figure's pose: plays one animator state each time the figure comes on.</summary>
public sealed class PlayStateOnEnable : Component
{
    public string state = "Idle";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(state);
}
