using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Scheduling;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// The safe zone of a rescue: when the companion walks in, the player is taken out, a closing cut-scene plays
/// for seven seconds and the level is won. In level 5 the jeeps still driving about are removed first.
/// It acts on the companion's first entry only.
/// </summary>
public sealed class TeamSaved : Component
{
    public const float CutSceneSeconds = 7f;

    public SceneObject? finalCutScene;
    public SceneObject? movingJeeps;
    public bool once;

    protected override void OnStart() => once = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // Tested before the routine starts, so the walkers and bullets that cross the zone start nothing.
        if (other.CompareTag("Companion") && !once)
        {
            once = true;
            StartRoutine(Rescue());
        }
    }

    private IEnumerator Rescue()
    {
        if (_PlayerData.GetCurrentLevelNumber() == 5)
        {
            movingJeeps?.SetActive(false);
        }

        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        MissionSteps.ScreenFade();
        finalCutScene?.SetActive(true);
        yield return Wait.Seconds(CutSceneSeconds);
        finalCutScene?.SetActive(false);
        GamePlayScript.Static?.LevelWin();
    }
}
