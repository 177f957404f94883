using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 13's slow camera pull-back: on enabling, the camera eases to its end pose; the completion reaches a
/// <see cref="MoveStartCamera"/> on the same object, if there is one, to hand over the view.
/// </summary>
public sealed class L13CameraMover : Component
{
    public static readonly Vector3 EndPosition = new(-0.3f, 2.4f, -4.22f);

    public const float MoveDelay = 1f;
    public const float MoveSeconds = 4f;

    protected override void OnEnable() =>
        MissionSteps.MoveLocalOver(Owner, EndPosition.X, EndPosition.Y, EndPosition.Z, MoveSeconds, Owner, "SetPlayer", MoveDelay);
}
