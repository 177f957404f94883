using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;
using Marksman.Game.State;

namespace Marksman.Game.Effects;

/// <summary>
/// The level-1 hint: pops up 7 seconds after the level's hint flag is raised and goes away 6 seconds later,
/// once per run of the application.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>Reached by name when the hint has popped up.</summary>
    public void ScaleZero() =>
        Tween.ScaleTo(Owner, TweenArgs.To(Vector3.Zero) with { Time = 0.1f, Delay = 6f, Ease = EaseType.Linear });

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        if (_PlayerData.GetCurrentLevelNumber() != 1 || !gm.tag || !gm.onetime)
        {
            return;
        }

        Tween.ScaleTo(Owner, TweenArgs.To(Vector3.One) with
        {
            Time = 0.1f,
            Delay = 7f,
            Ease = EaseType.Linear,
            OnComplete = nameof(ScaleZero),
            OnCompleteTarget = Owner,
        });
        gm.onetime = false;
    }
}
