using Marksman.Engine.Core;
using Marksman.Engine.Tweens;

namespace Marksman.Game.Effects;

/// <summary>Turns a displayed rifle about its local y axis; a fresh spin starts every time it is enabled.</summary>
public sealed class GunRotation : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void OnEnable()
    {
        // The target is taken from the rotation quaternion's y component, as the displays were tuned with it;
        // a new spin replaces the running one, so re-enabling keeps a single steady turn.
        var q = Transform.LocalRotation;
        Tween.RotateTo(Owner, new TweenArgs
        {
            Y = q.Y - 150000f,
            Speed = speed,
            IsLocal = true,
            Ease = EaseType.Linear,
            Loop = LoopType.Loop,
        });
    }
}
