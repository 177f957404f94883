using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Effects;

/// <summary>Removes its object <see cref="time"/> seconds of game time after it starts.</summary>
public sealed class DestroyObject : Component
{
    public float time = 1f;

    protected override void OnStart() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        yield return Wait.Seconds(time);
        World.Destroy(Owner);
    }
}
