using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Tilts its object by 5 degrees, then whirls it about the world's y axis, three turns every 0.8 seconds.</summary>
public sealed class Rotation : Component
{
    protected override void OnStart()
    {
        Transform.Rotate(new Vector3(0f, 0f, 5f));
        Tween.RotateTo(Owner, new TweenArgs { Y = -1080f, Time = 0.8f, Ease = EaseType.Linear, Loop = LoopType.Loop });
    }
}
