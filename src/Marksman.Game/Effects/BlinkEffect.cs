using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Effects;

/// <summary>Blinks an object: half a second on, half a second off, on game time, for as long as it lives.</summary>
public sealed class BlinkEffect : Component
{
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    public SceneObject? lightObject;

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        while (true)
        {
            lightObject?.SetActive(true);
            yield return HalfSecond;
            lightObject?.SetActive(false);
            yield return HalfSecond;
        }
    }
}
