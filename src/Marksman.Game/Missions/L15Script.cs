using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 15, the last: two seconds after the fourteenth kill four closing cut-scenes follow one another under
/// screen fades, for 4, 4, 4 and 6 seconds, and the campaign is won.
/// </summary>
public sealed class L15Script : ClosingMission
{
    public SceneObject[] cutScenes = [];

    protected override int KillsToClose => 14;

    private void StartCutScene()
    {
        TakeOverView();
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
