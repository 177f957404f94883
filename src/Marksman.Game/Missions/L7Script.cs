using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 7: two seconds after the fifth kill (at least) the player is taken out for good and a cut-scene shows
/// three squads in turn: two walk to the compound's gate, the third stands, and eleven seconds later the level
/// is won.
/// </summary>
public sealed class L7Script : Component
{
    public const int KillsForCutScene = 5;
    public const float SquadSpeed = 5f;
    public const float WinDelay = 11f;

    /// <summary>Where the first and second squads walk (local x, z).</summary>
    public static readonly System.Numerics.Vector2 Team1Goal = new(190.5f, 200.82f);
    public static readonly System.Numerics.Vector2 Team2Goal = new(202.33f, 185f);

    public SceneObject[] teams = [];
    public SceneObject? cutScene;
    public bool once;
    public bool onetime;

    protected override void OnStart()
    {
        once = false;
        onetime = false;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Instance.Enemy >= KillsForCutScene && !onetime)
        {
            onetime = true;
            StartRoutine(StartCutScene());
        }
    }

    private IEnumerator StartCutScene()
    {
        yield return Wait.Seconds(2f);
        cutScene?.SetActive(true);
        MissionSteps.CutSceneFade();
        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        teams[0].SetActive(true);
        MissionSteps.MoveLocal(teams[0], Team1Goal.X, null, Team1Goal.Y, SquadSpeed, Owner, nameof(Team2));
    }

    public void Team2()
    {
        teams[0].SetActive(false);
        MissionSteps.CutSceneFade();
        teams[1].SetActive(true);
        MissionSteps.MoveLocal(teams[1], Team2Goal.X, null, Team2Goal.Y, SquadSpeed, Owner, nameof(Team3));
    }

    public void Team3()
    {
        teams[1].SetActive(false);
        MissionSteps.CutSceneFade();
        teams[2].SetActive(true);
        Invoke(nameof(GameWin), WinDelay);
    }

    public void GameWin() => GamePlayScript.Static?.LevelWin();
}
