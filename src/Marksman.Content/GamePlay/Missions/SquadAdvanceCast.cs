using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Missions;

/// <summary>
/// Hands a squad-advance mission its cast: the helicopter, the three squads, the two enemy groups and the six
/// cameras (the helicopter's, two on each of the first two squads, one on the last).
/// </summary>
internal static class SquadAdvanceCast
{
    private static readonly string[] CameraNames =
        ["HelicopterCam", "Squad1Cam1", "Squad1Cam2", "Squad2Cam1", "Squad2Cam2", "FinalSquadCam"];

    /// <summary>Which squad each camera after the helicopter's watches.</summary>
    private static readonly int[] Watched = [0, 0, 1, 1, 2];

    /// <summary>The two enemy groups, inactive until each is handed to the player.</summary>
    public static (SceneObject First, SceneObject Second) Groups(World world, Transform root) =>
        (world.CreateObject("TerroristGroup1", root), world.CreateObject("TerroristGroup2", root));

    /// <summary>
    /// Sets the cast on <paramref name="script"/>, with the cameras at <paramref name="cameraSpots"/>; the
    /// helicopter's and the last camera drift round their subject, the others hold still.
    /// </summary>
    public static void Wire(World world, Transform root, SquadAdvanceMission script, SceneObject helicopter, SceneObject[] squads,
        (SceneObject First, SceneObject Second) groups, Vector3[] cameraSpots)
    {
        groups.First.SetActive(false);
        groups.Second.SetActive(false);
        script.helicopter = helicopter;
        script.teams = squads;
        script.terroristGroups = [groups.First, groups.Second];
        var cams = new SceneObject[CameraNames.Length];
        cams[0] = CutCameras.Make(world, root, CameraNames[0], cameraSpots[0], helicopter.Transform.Find("Cabin")!, 0, 1.5f);
        for (var i = 1; i < cams.Length; i++)
        {
            var drift = i == cams.Length - 1 ? -1f : 0f;
            cams[i] = CutCameras.Make(world, root, CameraNames[i], cameraSpots[i], Squads.Eye(squads[Watched[i - 1]]), i, drift);
        }

        script.cams = cams;
    }
}
