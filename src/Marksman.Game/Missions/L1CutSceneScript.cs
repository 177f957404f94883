using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Play;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 1: the helicopter drops 45 m, the squads walk east, and the first group falls at 5 kills, the second
/// at 8. Eighteen kills also win, three seconds later, whatever the squads are doing.
/// </summary>
public sealed class L1CutSceneScript : SquadAdvanceMission
{
    public const int KillsToWin = 18;

    /// <summary>Seconds between the winning kill and the win.</summary>
    public const float WinDelay = 3f;

    /// <summary>How far each squad walks east, along local x.</summary>
    public const float Squad1Walk = 50f;
    public const float Squad2Walk = 50f;
    public const float FinalSquadWalk = 35f;

    public static readonly SquadAdvancePlan Values = new(45f, 5f, 5f,
        new Vector3(-415.56f, 18.96f, -653.48f), 90f, new Vector3(-189.96f, 3.29f, -631.49f), 0f, 5, 8, true);

    public L1CutSceneScript()
        : base(Values)
    {
    }

    protected override void AdvanceSquad1(SceneObject team) => WalkX(team, Squad1Walk, nameof(SetToTargetPosition));

    protected override void AdvanceSquad2(SceneObject team) => WalkX(team, Squad2Walk, nameof(SetToTargetPositionTeam2));

    protected override void AdvanceFinalSquad(SceneObject team) => WalkX(team, FinalSquadWalk, nameof(SetToFinalTargetPosition));

    protected override void CheckFurtherKills(int kills)
    {
        if (kills == KillsToWin && !group3Killed)
        {
            group3Killed = true;
            MissionSteps.Win(false);
            Invoke(nameof(GameWin), WinDelay);
        }
    }

    public void GameWin() => GamePlayScript.Static?.LevelWin();
}
