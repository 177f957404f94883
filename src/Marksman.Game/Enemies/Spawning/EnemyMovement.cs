using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Enemies.Spawning;

/// <summary>
/// Walks its enemy back and forth along one world axis on tweens: out by <see cref="distance"/>, back by the same,
/// for ever, turning at each end to face the way it walks next.
/// </summary>
public sealed class EnemyMovement : Component
{
    public MoveType movement;
    public float speed = 1f;
    public float distance = 10f;

    /// <summary>The axis of the patrol and the way of its first leg.</summary>
    public enum MoveType
    {
        xPositive = 0,
        xNegative = 1,
        zPositive = 2,
        zNegative = 3,
    }

    protected override void OnStart() => StartMoving();

    /// <summary>The outward leg; its tween calls <see cref="MoveBack"/> on arrival.</summary>
    public void StartMoving() => Leg(outward: true);

    /// <summary>The return leg; its tween calls <see cref="StartMoving"/> on arrival.</summary>
    public void MoveBack() => Leg(outward: false);

    private void Leg(bool outward)
    {
        var onX = movement is MoveType.xPositive or MoveType.xNegative;
        var positive = movement is MoveType.xPositive or MoveType.zPositive;
        var up = outward == positive;
        // Our soldiers face +Z, so each leg faces the way it walks (+X is yaw 90).
        float yaw = onX ? (up ? 90f : 270f) : (up ? 0f : 180f);
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var p = Transform.Position;
        var step = up ? distance : -distance;
        var args = new TweenArgs
        {
            Speed = speed,
            Ease = EaseType.Linear,
            IsLocal = true,
            OnComplete = outward ? nameof(MoveBack) : nameof(StartMoving),
            OnCompleteTarget = Owner,
        };
        args = onX ? args with { X = p.X + step } : args with { Z = p.Z + step };
        Tween.MoveTo(Owner, args);
    }
}
