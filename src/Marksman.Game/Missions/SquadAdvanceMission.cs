using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// A squad advance told in camera cuts: the helicopter sets down, squad 1 walks up under two cameras and hands
/// over to the player at firing position 1; the first threshold of kills sends squad 2 (two cameras) to firing
/// position 2, the second the final squad, whose arrival wins. The kill checks compare for equality: each group
/// is fought alone, so the count rests on a threshold until the phase it starts has begun. The levels differ in
/// the values and the moves the subclasses give.
/// </summary>
public abstract class SquadAdvanceMission : Component
{
    /// <summary>Units per second of every squad's walk.</summary>
    public const float SquadSpeed = 5f;

    /// <summary>Seconds between a threshold kill and the next advance.</summary>
    public const float AdvanceDelay = 2f;

    public SceneObject[] cams = [];
    public SceneObject[] teams = [];
    public SceneObject[] terroristGroups = [];
    public SceneObject? helicopter;
    public bool group1Killed;
    public bool group2Killed;
    public bool group3Killed;

    protected SquadAdvanceMission(SquadAdvancePlan plan) => Plan = plan;

    /// <summary>The level's values.</summary>
    public SquadAdvancePlan Plan { get; }

    /// <summary>Starts squad 1's walk, ending in <see cref="SetToTargetPosition"/>.</summary>
    protected abstract void AdvanceSquad1(SceneObject team);

    /// <summary>Starts squad 2's walk, ending in <see cref="SetToTargetPositionTeam2"/>.</summary>
    protected abstract void AdvanceSquad2(SceneObject team);

    /// <summary>Starts the final squad's walk, ending in <see cref="SetToFinalTargetPosition"/>.</summary>
    protected abstract void AdvanceFinalSquad(SceneObject team);

    /// <summary>A further kill check of the level, after the two advance checks.</summary>
    protected virtual void CheckFurtherKills(int kills)
    {
    }

    protected override void OnStart()
    {
        group1Killed = false;
        group2Killed = false;
        group3Killed = false;
        cams[0].SetActive(true);
        if (helicopter != null)
        {
            MissionSteps.MoveLocalOver(helicopter, null, helicopter.Transform.LocalPosition.Y - Plan.HelicopterDrop, null, 3f, Owner,
                nameof(MoveNext), 1f);
        }
    }

    protected override void OnUpdate()
    {
        var kills = GameManager.Instance.Enemy;
        if (kills == Plan.KillsForSquad2 && !group1Killed)
        {
            group1Killed = true;
            Invoke(nameof(MoveToNextGroup), AdvanceDelay);
        }

        if (kills == Plan.KillsForFinalSquad && !group2Killed)
        {
            group2Killed = true;
            Invoke(nameof(MoveToFinalGroup), AdvanceDelay);
        }

        CheckFurtherKills(kills);
    }

    public void MoveNext()
    {
        MissionSteps.CutSceneFade();
        cams[0].SetActive(false);
        cams[1].SetActive(true);
        teams[0].SetActive(true);
        AdvanceSquad1(teams[0]);
        Invoke(nameof(ChangeCamera), Plan.FirstCameraSeconds);
    }

    /// <summary>The advance's second camera, a while after the first.</summary>
    public void ChangeCamera() => CutBetween(1, 2);

    public void SetToTargetPosition() => HandOverFrom(0, Plan.Post1, Plan.Post1Yaw);

    /// <summary>Squad 2's advance, <see cref="AdvanceDelay"/> after the first threshold.</summary>
    public void MoveToNextGroup()
    {
        MissionSteps.CutSceneFade();
        terroristGroups[0].SetActive(false);
        if (Plan.SilencesHelicopter)
        {
            helicopter?.GetComponent<AudioSource>()?.Stop();
        }

        LeaveForCutScene();
        cams[3].SetActive(true);
        teams[1].SetActive(true);
        AdvanceSquad2(teams[1]);
        Invoke(nameof(ChangeCameraTeam2), Plan.SecondCameraSeconds);
    }

    public void ChangeCameraTeam2() => CutBetween(3, 4);

    public void SetToTargetPositionTeam2() => HandOverFrom(1, Plan.Post2, Plan.Post2Yaw);

    /// <summary>The final squad's advance, <see cref="AdvanceDelay"/> after the second threshold.</summary>
    public void MoveToFinalGroup()
    {
        MissionSteps.CutSceneFade();
        terroristGroups[1].SetActive(false);
        LeaveForCutScene();
        cams[5].SetActive(true);
        teams[2].SetActive(true);
        AdvanceFinalSquad(teams[2]);
    }

    public void SetToFinalTargetPosition() => MissionSteps.Win(true);

    // The steps wait as deferred calls, which cost no record in the frame of a cut; like the routines they
    // stand for, they end when the script goes off.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(ChangeCamera));
        CancelInvoke(nameof(ChangeCameraTeam2));
        CancelInvoke(nameof(MoveToNextGroup));
        CancelInvoke(nameof(MoveToFinalGroup));
    }

    /// <summary>Cuts from one camera to another under the cut-scene fade.</summary>
    private void CutBetween(int from, int to)
    {
        MissionSteps.CutSceneFade();
        cams[from].SetActive(false);
        cams[to].SetActive(true);
    }

    /// <summary>Squad <paramref name="squad"/> has arrived: it leaves, the player takes the post and faces its group.</summary>
    private void HandOverFrom(int squad, System.Numerics.Vector3 post, float yaw)
    {
        MissionSteps.CutSceneFade();
        teams[squad].SetActive(false);
        MissionSteps.HandOver(post, yaw);
        terroristGroups[squad].SetActive(true);
    }

    /// <summary>Takes the player out, leaves the scope and hides the gameplay canvases.</summary>
    private static void LeaveForCutScene()
    {
        MissionSteps.TakePlayerOut();
        MissionSteps.ScopeReset();
        MissionSteps.HideGameplayCanvases();
    }

    /// <summary>Moves a squad along one local axis by <paramref name="distance"/>, calling <paramref name="onArrival"/> here.</summary>
    protected void WalkX(SceneObject team, float distance, string onArrival) =>
        MissionSteps.MoveLocal(team, team.Transform.LocalPosition.X + distance, null, null, SquadSpeed, Owner, onArrival);

    protected void WalkZ(SceneObject team, float distance, string onArrival) =>
        MissionSteps.MoveLocal(team, null, null, team.Transform.LocalPosition.Z + distance, SquadSpeed, Owner, onArrival);

    /// <summary>Moves a squad to the given local coordinates (an absent one kept), calling <paramref name="onArrival"/> here.</summary>
    protected void WalkTo(SceneObject team, float? x, float? y, float? z, string onArrival) =>
        MissionSteps.MoveLocal(team, x, y, z, SquadSpeed, Owner, onArrival);
}
