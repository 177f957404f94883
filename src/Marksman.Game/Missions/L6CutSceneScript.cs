using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 6: the helicopter drops 25 m onto the plateau; squad 1 walks north, squad 2 and the final squad to
/// fixed points. The first group falls at 4 kills, the second at 7, and only the final squad's arrival wins.
/// </summary>
public sealed class L6CutSceneScript : SquadAdvanceMission
{
    /// <summary>Squad 1 walks north along local z; squads 2 and 3 walk to fixed points on the plateau.</summary>
    public const float Squad1Walk = 50f;
    public static readonly Vector3 Squad2Goal = new(111.4f, 50f, 220.29f);

    /// <summary>The final squad's goal in local x and z; it keeps its height.</summary>
    public static readonly Vector2 FinalSquadGoal = new(138.75f, 217.67f);

    public static readonly SquadAdvancePlan Values = new(25f, 3f, 2f,
        new Vector3(61.85f, 54.96f, 163.33f), 15.8f, new Vector3(124.53f, 51.186f, 226f), 106f, 4, 7, false);

    public L6CutSceneScript()
        : base(Values)
    {
    }

    protected override void AdvanceSquad1(SceneObject team) => WalkZ(team, Squad1Walk, nameof(SetToTargetPosition));

    protected override void AdvanceSquad2(SceneObject team) => WalkTo(team, Squad2Goal.X, Squad2Goal.Y, Squad2Goal.Z, nameof(SetToTargetPositionTeam2));

    protected override void AdvanceFinalSquad(SceneObject team) => WalkTo(team, FinalSquadGoal.X, null, FinalSquadGoal.Y, nameof(SetToFinalTargetPosition));
}
