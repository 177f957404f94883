using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Missions;

/// <summary>
/// A cut-scene shot: each time its camera comes on it starts at <see cref="from"/> and glides to
/// <see cref="to"/> (local) over <see cref="seconds"/> of game time, keeping its eye on <see cref="lookAt"/>.
/// </summary>
public sealed class CameraDolly : Component
{
    public Vector3 from;
    public Vector3 to;
    public float seconds;
    public Transform? lookAt;

    protected override void OnEnable()
    {
        Tween.Stop(Owner);
        Transform.LocalPosition = from;
        if (seconds > 0f)
        {
            Tween.MoveTo(Owner, new TweenArgs { X = to.X, Y = to.Y, Z = to.Z, Time = seconds, Ease = EaseType.EaseInOutSine, IsLocal = true });
        }

        Aim();
    }

    protected override void OnLateUpdate() => Aim();

    private void Aim()
    {
        if (lookAt != null)
        {
            Transform.LookAt(lookAt.Position);
        }
    }
}
