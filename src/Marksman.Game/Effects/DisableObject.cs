using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Effects;

/// <summary>Hides its object <see cref="time"/> seconds of game time after it starts; once in its life.</summary>
public sealed class DisableObject : Component
{
    public float time = 1f;

    protected override void OnStart() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        yield return Wait.Seconds(time);
        Owner.SetActive(false);
    }
}
