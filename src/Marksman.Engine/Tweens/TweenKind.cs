namespace Marksman.Engine.Tweens;

/// <summary>Which part of a transform a tween drives. An object runs at most one tween of each kind.</summary>
public enum TweenKind
{
    Move,
    Rotate,
    Scale,
}
