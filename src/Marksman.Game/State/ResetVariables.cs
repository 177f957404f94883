using Marksman.Engine.Core;

namespace Marksman.Game.State;

/// <summary>
/// Clears the per-level part of <see cref="GameManager"/> when the gameplay scene is created, before any of
/// its components starts, so every level (also a replay or the next level) begins from the same state.
/// </summary>
public sealed class ResetVariables : Component
{
    protected override void OnCreate()
    {
        var gm = GameManager.Instance;
        gm.pause = false;
        gm.gameover = false;
        gm.win = false;
        gm.timeover = false;
        gm.Fade = false;
        gm.isBlastDone = false;
        gm.isCompanionDead = false;
        gm.Enemy = 0;
        gm.MobileControlles = true;
    }
}
