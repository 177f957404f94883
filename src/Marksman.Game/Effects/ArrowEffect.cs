using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Squeezes its object slightly in width and back, for ever.</summary>
public sealed class ArrowEffect : Component
{
    protected override void OnStart() =>
        Tween.ScaleTo(Owner, new TweenArgs { X = 0.98f, Speed = 0.1f, Ease = EaseType.Linear, Loop = LoopType.PingPong });
}
