using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Tweens;

/// <summary>
/// What a tween does: the target coordinates (an absent one keeps its value), by time or by speed (units, degrees
/// or scale units per second; speed wins when both are set), a delay, an ease, a loop, local or world space, and a
/// method called by name on <see cref="OnCompleteTarget"/> (the tweened object when unset) when it ends.
/// </summary>
public readonly record struct TweenArgs
{
    public float? X { get; init; }

    public float? Y { get; init; }

    public float? Z { get; init; }

    public float Time { get; init; }

    public float Speed { get; init; }

    public float Delay { get; init; }

    public EaseType Ease { get; init; }

    public LoopType Loop { get; init; }

    public bool IsLocal { get; init; }

    public string? OnComplete { get; init; }

    public SceneObject? OnCompleteTarget { get; init; }

    /// <summary>All three coordinates.</summary>
    public static TweenArgs To(Vector3 target) => new() { X = target.X, Y = target.Y, Z = target.Z };
}
