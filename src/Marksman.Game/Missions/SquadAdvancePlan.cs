using System.Numerics;

namespace Marksman.Game.Missions;

/// <summary>
/// The values a squad-advance level sets its choreography by: the helicopter's drop, how long each advance's
/// first camera shows, the two firing positions with their yaws, and the kill counts that start squads 2 and 3.
/// </summary>
public sealed record SquadAdvancePlan(
    float HelicopterDrop,
    float FirstCameraSeconds,
    float SecondCameraSeconds,
    Vector3 Post1,
    float Post1Yaw,
    Vector3 Post2,
    float Post2Yaw,
    int KillsForSquad2,
    int KillsForFinalSquad,
    bool SilencesHelicopter);
