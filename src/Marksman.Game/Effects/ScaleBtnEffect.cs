using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Pulses its object up to 1.1 times its size with an elastic bounce, for ever.</summary>
public sealed class ScaleBtnEffect : Component
{
    protected override void OnStart() =>
        Tween.ScaleTo(Owner, new TweenArgs { X = 1.1f, Y = 1.1f, Time = 0.5f, Ease = EaseType.EaseOutElastic, Loop = LoopType.PingPong });
}
