using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Content.Effects;

/// <summary>Shrinks its object from its starting scale to nothing over <see cref="Seconds"/> of game time, then hides it.</summary>
public sealed class ShrinkAway : Component
{
    private Vector3 fullScale;
    private float elapsed;

    public float Seconds { get; set; } = 0.06f;

    protected override void OnStart() => fullScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        elapsed += World.Clock.DeltaTime;
        var left = 1f - Math.Clamp(elapsed / MathF.Max(1e-4f, Seconds), 0f, 1f);
        Transform.LocalScale = fullScale * left;
        if (left <= 0f)
        {
            Owner.SetActive(false);
        }
    }
}
