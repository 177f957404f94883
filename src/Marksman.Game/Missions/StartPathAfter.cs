using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;

namespace Marksman.Game.Missions;

/// <summary>A cut-scene walker: <see cref="delay"/> seconds after it comes on, it takes up <see cref="state"/> and sets off along its path.</summary>
public sealed class StartPathAfter : Component
{
    public float delay;
    public string state = "Run";

    protected override void OnEnable() => Invoke(nameof(SetOff), delay);

    private void SetOff()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            PlayStateOnEnable.Hold(animator, state);
        }

        GetComponent<PathMover>()?.StartMoving();
    }
}
