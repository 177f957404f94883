using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>Level 14: two seconds after the thirteenth kill one long closing cut-scene plays; 18 seconds later the level is won.</summary>
public sealed class L14Script : Component
{
    public const int KillsToClose = 13;
    public const float CutSceneSeconds = 18f;

    public SceneObject? cutScenes;
    public bool groupKilled;

    protected override void OnStart() => groupKilled = false;

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsToClose && !groupKilled)
        {
            groupKilled = true;
            Invoke(nameof(StartCutScene), 2f);
        }
    }

    private void StartCutScene()
    {
        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        MissionSteps.ScreenFade();
        cutScenes?.SetActive(true);
        Invoke(nameof(GameWin), CutSceneSeconds);
    }

    private void GameWin() => MissionSteps.Win(true);
}
