using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Content.GamePlay.Missions;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 7: from the hill south of the compound the player thins out its guards; once five are down, the
/// cut-scene shows three friendly squads closing on the crossroads north-east of it.
/// </summary>
internal static class Level07
{
    public const int Environment = 1;

    public const string Story =
        "Mission 7\nThree of our squads are closing on the crossroads north-east of the compound.\n" +
        "Eliminate 5 of the guards in the yard, so that they can move in unseen.";

    /// <summary>
    /// Walkers in the yard and shooters who duck behind its cover, in three waves: each turns out of the
    /// barracks once the one before is all but down.
    /// </summary>
    private static readonly int[][] Waves = [[3, 12], [20, 13], [10, 15], [11, 14]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 30f;

    private static readonly ShooterTuning Shooters = new(140f, 1.2f, 70f, 12f, 3.3f);

    /// <summary>Where the squads start: each walks some fifty metres to the crossroads.</summary>
    private static readonly Vector2 Team1Start = new(150f, 232f);
    private static readonly Vector2 Team2Start = new(246f, 214f);
    private static readonly Vector2 Team3Post = new(197f, 195f);

    public static void Build(World world, Transform root, SceneObject marker, EnemyTemplates templates)
    {
        KillLevel.StartMarker(marker, Environment, 0f, KillLevel.Lookout);
        KillLevel.PopulateInWaves(world, root, templates, Environment, Waves, Shooters, WaveGap);
        var script = world.CreateObject("Mission", root).AddComponent<L7Script>();
        var set = LevelSet.On(Environment);
        var cutScene = world.CreateObject("CutScene", root);
        var crossroads = set.OnGround(Team3Post.X, Team3Post.Y);
        set.Patch(crossroads.X, crossroads.Z, 8f, 90f, 30f, new Color(0.5f, 0.4f, 0.3f));
        set.Patch(crossroads.X, crossroads.Z, 8f, 90f, -60f, new Color(0.5f, 0.4f, 0.3f));
        set.Sandbags(crossroads.X - 8f, crossroads.Z + 6f, 5f, 30f, new Color(0.6f, 0.53f, 0.38f));
        set.Truck(crossroads.X + 12f, crossroads.Z - 10f, 120f, new Color(0.3f, 0.32f, 0.24f));
        set.Lamp(crossroads.X - 9f, crossroads.Z - 4f, 5f, new Color(1f, 0.75f, 0.4f));
        LevelSet.Build(world, cutScene.Transform, set, "Set");
        Jeep.Build(world, cutScene.Transform, "Jeep", crossroads + new Vector3(11f, 0f, 4f), 30f, new Color(0.32f, 0.36f, 0.24f));

        var team1 = Squads.Build(world, root, "Squad1", set.OnGround(Team1Start.X, Team1Start.Y), Yaw(Team1Start, L7Script.Team1Goal), 6);
        var team2 = Squads.Build(world, root, "Squad2", set.OnGround(Team2Start.X, Team2Start.Y), Yaw(Team2Start, L7Script.Team2Goal), 6);
        var team3 = Squads.Build(world, root, "Squad3", crossroads, 200f, 8);
        var overview = CutCameras.Make(world, cutScene.Transform, "CrossroadsCam", crossroads + new Vector3(-30f, 14f, -34f), team3.Transform, 0, 1f);
        overview.SetActive(true);
        CutCameras.RideAlong(world, team1, new Vector3(8f, 3f, 10f), 1);
        CutCameras.RideAlong(world, team2, new Vector3(-9f, 3f, 9f), 2);
        CutCameras.RideAlong(world, team3, new Vector3(3f, 2.2f, 12f), 3);
        cutScene.SetActive(false);
        script.teams = [team1, team2, team3];
        script.cutScene = cutScene;
    }

    private static float Yaw(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * Mathf.Rad2Deg;
}
