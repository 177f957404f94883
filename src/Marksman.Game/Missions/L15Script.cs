using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 15, the last: two seconds after the fourteenth kill four closing cut-scenes follow one another under
/// screen fades, for 4, 4, 4 and 6 seconds, and the campaign is won.
/// </summary>
public sealed class L15Script : Component
{
    public const int KillsToClose = 14;

    public SceneObject[] cutScenes = [];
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
        cutScenes[0].SetActive(true);
        Invoke(nameof(StartSecondCutScene), 4f);
    }

    private void StartSecondCutScene()
    {
        NextShot(0);
        Invoke(nameof(StartThirdCutScene), 4f);
    }

    private void StartThirdCutScene()
    {
        NextShot(1);
        Invoke(nameof(StartFourthCutScene), 4f);
    }

    private void StartFourthCutScene()
    {
        NextShot(2);
        Invoke(nameof(GameWin), 6f);
    }

    /// <summary>Under a screen fade, the shot at <paramref name="ending"/> gives way to the next one.</summary>
    private void NextShot(int ending)
    {
        MissionSteps.ScreenFade();
        cutScenes[ending].SetActive(false);
        cutScenes[ending + 1].SetActive(true);
    }

    private void GameWin() => MissionSteps.Win(true);
}
