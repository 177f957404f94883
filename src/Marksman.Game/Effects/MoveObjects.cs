using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Shuttles its object back and forth along one local axis for ever, facing its way on x and z.</summary>
public sealed class MoveObjects : Component
{
    public rotateType movement;
    public float distance;
    public float speed;
    public float delay;

    /// <summary>The axis and the direction of the first leg.</summary>
    public enum rotateType
    {
        xMove = 0,
        yMove = 1,
        zMove = 2,
        xMoveOpposite = 3,
        yMoveOpposite = 4,
        zMoveOpposite = 5,
    }

    /// <summary>The outward leg; its tween calls <see cref="MoveBackward"/> on arrival.</summary>
    public void MoveForward() => Leg(forward: true);

    /// <summary>The return leg; its tween calls <see cref="MoveForward"/> on arrival.</summary>
    public void MoveBackward() => Leg(forward: false);

    protected override void OnStart() => MoveForward();

    private void Leg(bool forward)
    {
        var axis = (int)movement % 3;
        var positive = forward == ((int)movement < 3);
        var sign = positive ? 1f : -1f;
        var p = Transform.LocalPosition;
        var args = new TweenArgs
        {
            Speed = speed,
            Delay = delay,
            Ease = EaseType.Linear,
            IsLocal = true,
            OnComplete = forward ? nameof(MoveBackward) : nameof(MoveForward),
            OnCompleteTarget = Owner,
        };
        switch (axis)
        {
            case 0:
                Transform.LocalEulerAngles = new Vector3(0f, positive ? 90f : 270f, 0f);
                args = args with { X = p.X + (sign * distance) };
                break;
            case 1:
                args = args with { Y = p.Y + (sign * distance) };
                break;
            default:
                Transform.LocalEulerAngles = new Vector3(0f, positive ? 0f : 180f, 0f);
                args = args with { Z = p.Z + (sign * distance) };
                break;
        }

        Tween.MoveTo(Owner, args);
    }
}
