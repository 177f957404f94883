using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 13: a jeep drives in under its own camera; seven seconds after it arrives the player takes the firing
/// position and fights one group. Two seconds after the eighth kill two closing shots play, then a squad mate
/// runs upstairs under a second camera and the level is won.
/// </summary>
public sealed class L13Script : Component
{
    public static readonly Vector3 FiringPosition = new(359.14f, 10.76f, -4.24f);
    public const float FiringYaw = 278.5f;
    public const int KillsToClose = 8;

    public SceneObject[] jeeps = [];
    public SceneObject[] cutScenes = [];
    public SceneObject[] cams = [];
    public SceneObject? cam;
    public SceneObject? terroristGroup;
    public SceneObject? player;
    public bool group1Killed;

    protected override void OnStart()
    {
        group1Killed = false;
        cam?.SetActive(true);
        jeeps[0].SetActive(true);
    }

    /// <summary>The first jeep is at the end of its road; the content calls this from the path's last point.</summary>
    public void JeepReached()
    {
        MissionSteps.ScreenFade();
        cam?.SetActive(false);
        jeeps[0].SetActive(false);
        jeeps[1].SetActive(true);
        Invoke(nameof(SetPlayerToShoot), 7f);
    }

    private void SetPlayerToShoot()
    {
        MissionSteps.ScreenFade();
        jeeps[1].SetActive(false);
        MissionSteps.HandOver(FiringPosition, FiringYaw);
        terroristGroup?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsToClose && !group1Killed)
        {
            group1Killed = true;
            Invoke(nameof(StartSecondCutScene), 2f);
        }
    }

    private void StartSecondCutScene()
    {
        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        MissionSteps.ScreenFade();
        terroristGroup?.SetActive(false);
        cutScenes[0].SetActive(true);
        Invoke(nameof(StartFinalCutScene), 4f);
    }

    private void StartFinalCutScene()
    {
        MissionSteps.ScreenFade();
        cutScenes[0].SetActive(false);
        cutScenes[1].SetActive(true);
        Invoke(nameof(MoveUpstairs), 3f);
    }

    private void MoveUpstairs()
    {
        MissionSteps.ScreenFade();
        cams[0].SetActive(false);
        cams[1].SetActive(true);
        player?.GetComponent<Animator>()?.Play("Run");
        player?.GetComponent<PathMover>()?.StartMoving();
        Invoke(nameof(GameWin), 16f);
    }

    private void GameWin() => MissionSteps.Win(true);
}
