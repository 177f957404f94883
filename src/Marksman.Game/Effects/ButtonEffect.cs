using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Rocks its object between +5 and -5 degrees about its z axis, for ever.</summary>
public sealed class ButtonEffect : Component
{
    protected override void OnStart()
    {
        Transform.Rotate(new Vector3(0f, 0f, 5f));
        Tween.RotateTo(Owner, new TweenArgs { Z = -5f, Speed = 45f, Ease = EaseType.Linear, Loop = LoopType.PingPong, IsLocal = true });
    }
}
