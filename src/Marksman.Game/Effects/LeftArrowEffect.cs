using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Bobs its object 0.2 units to the right and back, for ever; the target's z is 0.</summary>
public sealed class LeftArrowEffect : Component
{
    protected override void OnStart()
    {
        var p = Transform.Position;
        Tween.MoveTo(Owner, new TweenArgs
        {
            X = p.X + 0.2f,
            Y = p.Y,
            Z = 0f,
            Time = 0.5f,
            Ease = EaseType.EaseOutSine,
            Loop = LoopType.PingPong,
        });
    }
}
