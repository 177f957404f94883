using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Spins its object about one local axis at a steady rate, practically for ever.</summary>
public sealed class LoopRotate : Component
{
    private const float FarAngle = 150000f;

    public rotateType movement;

    /// <summary>Degrees per second.</summary>
    public float speed;

    /// <summary>The spin axis; the plain values turn negatively, the opposite ones positively.</summary>
    public enum rotateType
    {
        xRotate = 0,
        yRotate = 1,
        zRotate = 2,
        xRotateOpposite = 3,
        yRotateOpposite = 4,
        zRotateOpposite = 5,
    }

    protected override void OnStart()
    {
        var target = (int)movement < 3 ? -FarAngle : FarAngle;
        var args = new TweenArgs { Speed = speed, IsLocal = true, Ease = EaseType.Linear, Loop = LoopType.Loop };
        args = ((int)movement % 3) switch
        {
            0 => args with { X = target },
            1 => args with { Y = target },
            _ => args with { Z = target },
        };
        Tween.RotateTo(Owner, args);
    }
}
