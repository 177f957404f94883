using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>Level 14: two seconds after the thirteenth kill one long closing cut-scene plays; 18 seconds later the level is won.</summary>
public sealed class L14Script : ClosingMission
{
    public const float CutSceneSeconds = 18f;

    public SceneObject? cutScenes;

    protected override int KillsToClose => 13;

    private void StartCutScene()
    {
        TakeOverView();
        cutScenes?.SetActive(true);
        Invoke(nameof(GameWin), CutSceneSeconds);
    }

    private void GameWin() => MissionSteps.Win(true);
}
