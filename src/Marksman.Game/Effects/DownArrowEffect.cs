using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Bobs its object 0.2 units down and back, for ever; the target's z is 0.</summary>
public sealed class DownArrowEffect : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Tween.MoveTo(Owner, new TweenArgs
        {
            X = p.X,
            Y = p.Y - 0.2f,
            Z = 0f,
            Time = 0.5f,
            Ease = EaseType.EaseOutSine,
            Loop = LoopType.PingPong,
        });
    }
}
