using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 15, the last: the assault on the snowy base. Fourteen kills, then four closing shots: the squad storms
/// in, the enemy commander gives up, our flag goes up over the base, and the helicopter carries the team home.
/// </summary>
internal static class Level15
{
    public const int Environment = 2;

    public const string Story =
        "Mission 15\nThe final assault. The enemy commander hides in the snowy base with his whole guard.\n" +
        "Eliminate 14 of them from the ridge and the squad will storm in. End this war, marksman.";

    /// <summary>The headquarters' guard in eight small waves: each turns out once the ones before it are all but down.</summary>
    private static readonly int[][] Waves = [[0, 1, 10], [2, 13], [14, 3], [4, 5], [15, 16], [19, 6], [7, 8, 9], [21, 22]];

    /// <summary>Seconds between a wave all but cleared and the next one coming.</summary>
    private const float WaveGap = 18f;

    private static readonly ShooterTuning Shooters = new(140f, 3.2f, 140f);

    public static void Build(LevelContext c)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var start = KillLevel.FromHighGroundInWaves(c, Environment, -15f, Waves, Shooters, WaveGap);
        var headquarters = plan.Building!;
        var yard = headquarters.Door;
        c.Root.Owner.AddComponent<L15Script>().cutScenes =
        [
            Storm(c, plan, yard), Surrender(c, yard), Flag(c, headquarters), HomeFlight(c, plan, start),
        ];
    }

    /// <summary>Shot 1: four squad mates run across the yard to the headquarters' door, past the camera.</summary>
    private static SceneObject Storm(LevelContext c, Environments.EnvironmentPlan plan, Vector3 yard)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "Storm");
        Transform? lead = null;
        for (var i = 0; i < 4; i++)
        {
            var from = plan.OnGround(yard.X - 4f + (i * 2.2f), yard.Z - 26f - (i * 1.5f));
            var mate = CutSceneKit.Figure(world, set.Transform, "Stormer" + (i + 1), HumanoidLook.Friendly, from, 0f, "RunShoot");
            var run = mate.AddComponent<PathMover>();
            run.Speed = 4.5f;
            run.Waypoints = [plan.OnGround(yard.X - 3f + (i * 2f), yard.Z - 2f + i)];
            run.AutoStart = true;
            lead ??= CutSceneKit.Mark(world, mate.Transform, "StormLook", new Vector3(0f, 1.2f, 0f));
        }

        CutSceneKit.Camera(world, set.Transform, "StormCamera", plan.OnGround(yard.X + 7f, yard.Z - 12f, 1.6f),
            plan.OnGround(yard.X + 6f, yard.Z - 8f, 2.2f), 4f, lead!);
        return set;
    }

    /// <summary>Shot 2: the commander on his knees at the door, two squad mates covering him.</summary>
    private static SceneObject Surrender(LevelContext c, Vector3 yard)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "Surrender");
        var commander = CutSceneKit.Figure(world, set.Transform, "Commander", HumanoidLook.Enemy with { Rifle = false }, yard, 180f, "Sit");
        CutSceneKit.Figure(world, set.Transform, "Guard1", HumanoidLook.Friendly, yard + new Vector3(-2.2f, 0f, -2.8f), 38f, "Aim");
        CutSceneKit.Figure(world, set.Transform, "Guard2", HumanoidLook.Friendly, yard + new Vector3(2.4f, 0f, -2.6f), -42f, "Aim");
        var look = CutSceneKit.Mark(world, commander.Transform, "CommanderLook", new Vector3(0f, 0.9f, 0f));
        CutSceneKit.Camera(world, set.Transform, "SurrenderCamera", yard + new Vector3(-5f, 2.4f, -5f), yard + new Vector3(5f, 2.8f, -5.5f), 4f, look, 40f);
        return set;
    }

    /// <summary>Shot 3: our flag climbs its pole on the headquarters' roof.</summary>
    private static SceneObject Flag(LevelContext c, Environments.BuildingSpot headquarters)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "FlagRaising");
        var foot = headquarters.Centre + new Vector3(0f, headquarters.Size.Y, 0f);
        Parts.Shape(world, set.Transform, "FlagPole", PrimitiveShape.Cylinder, foot + new Vector3(0f, 4.5f, 0f), new Vector3(0.12f, 9f, 0.12f),
            new Color(0.75f, 0.76f, 0.78f));
        var flag = Parts.Pivot(world, set.Transform, "Flag", foot + new Vector3(0f, 1.5f, 0f));
        Parts.Shape(world, flag, "Cloth", PrimitiveShape.Cube, new Vector3(0.9f, 0f, 0f), new Vector3(1.7f, 1.05f, 0.04f), new Color(0.2f, 0.45f, 0.25f));
        Parts.Shape(world, flag, "Star", PrimitiveShape.Sphere, new Vector3(0.9f, 0f, -0.03f), new Vector3(0.4f, 0.4f, 0.02f),
            Parts.Glow(new Color(1f, 0.9f, 0.4f), new Color(0.5f, 0.42f, 0.1f)));
        var hoist = flag.Owner.AddComponent<PathMover>();
        hoist.Speed = 2.2f;
        hoist.FaceDirection = false;
        hoist.AutoStart = true;
        hoist.Waypoints = [foot + new Vector3(0f, 8.4f, 0f)];
        var look = CutSceneKit.Mark(world, set.Transform, "FlagLook", foot + new Vector3(0f, 6f, 0f));
        CutSceneKit.Camera(world, set.Transform, "FlagCamera", foot + new Vector3(-6f, 1.5f, -9f), foot + new Vector3(-7f, 2.5f, -8f), 4f, look, 45f);
        CutSceneKit.Figure(world, set.Transform, "Saluting", HumanoidLook.Friendly, foot + new Vector3(-1.5f, 0f, -1.5f), 45f, "Idle");
        return set;
    }

    /// <summary>Shot 4: the helicopter lifts the team off the ridge and flies out over the mountains.</summary>
    private static SceneObject HomeFlight(LevelContext c, Environments.EnvironmentPlan plan, Vector3 start)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "HomeFlight");
        var pad = plan.OnGround(start.X + 10f, start.Z - 8f);
        var (heli, _) = HelicopterModel.Flying(world, set.Transform, pad, pad + new Vector3(40f, 0f, -60f), 12f,
            [pad + new Vector3(0f, 6f, 0f), pad + new Vector3(25f, 18f, -38f), pad + new Vector3(90f, 45f, -140f)]);
        var look = CutSceneKit.Mark(world, heli.Transform, "FlightLook", new Vector3(0f, 2f, 0f));
        CutSceneKit.Camera(world, set.Transform, "FlightCamera", pad + new Vector3(-18f, 4f, 10f), pad + new Vector3(-30f, 12f, 22f), 6f, look, 50f);
        return set;
    }
}
