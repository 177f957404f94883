using Marksman.Engine.Core;

namespace Marksman.Game.State;

/// <summary>Clears the per-level part of the game record when the gameplay scene is created.</summary>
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
