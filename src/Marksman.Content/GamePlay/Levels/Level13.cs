using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Paths;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// Level 13, the snowy base's east side: a jeep brings the team up the valley road to the headquarters while the
/// player takes a concrete tower at the valley's mouth; from its roof the player clears the enemy outpost on the
/// plain to the west. Closing: a squad mate takes the last shot from the tower, the team gathers at the
/// headquarters, and its runner climbs the outside stairs to the roof.
/// </summary>
internal static class Level13
{
    public const int Environment = 2;

    public const string Story =
        "Mission 13\nOur team drives up the valley to take the base's headquarters. Cover them from the old tower\n" +
        "at the valley's mouth: clear the outpost on the plain to the west, 8 enemies.";

    private static readonly Vector3 Forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, L13Script.FiringYaw, 0f));
    private static readonly Vector3 Right = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, L13Script.FiringYaw, 0f));

    /// <summary>The stretch of the valley road the jeep drives: from its second point to the headquarters.</summary>
    private const int RoadFrom = 1;

    /// <summary>Outpost spots as (metres ahead, metres right, gunner behind sandbags 1 or walker 0).</summary>
    private static readonly float[] Outpost = [100f, -22.4f, 1f, 114f, 19.2f, 0f, 125f, -48f, 1f, 134f, 41.6f, 1f, 144f, 3.2f, 0f, 154f, -28.8f, 1f, 164f, 25.6f, 1f, 130f, -9.6f, 0f, 110f, 51.2f, 1f, 172f, -57.6f, 0f];

    /// <summary>
    /// The outpost's men in turns, by spot: each turn comes out once the men before it are all but down, so the
    /// fight from the roof goes on until the eighth kill.
    /// </summary>
    private static readonly int[][] Turns = [[0, 1], [2], [3], [4], [5], [6], [7, 8, 9]];

    /// <summary>Seconds between a turn all but cleared and the next coming out.</summary>
    private const float TurnGap = 30f;

    private static readonly ShooterTuning Shooters = new(180f, 1.3f, 92f, 7f, 2.5f);

    public static void Build(LevelContext c)
    {
        var world = c.World;
        var plan = c.Plan(Environment);
        var spot = L13Script.FiringPosition;
        StairTower.Build(world, c.Root, spot, plan.Height(spot.X, spot.Z));
        var headquarters = plan.Building!;
        c.Marker.Transform.LocalPosition = spot;
        c.Marker.Transform.LocalEulerAngles = new Vector3(0f, L13Script.FiringYaw, 0f);
        var script = c.Root.Owner.AddComponent<L13Script>();

        var (driving, _) = JeepModel.Build(world, c.Root, "IncomingJeep", new Color(0.34f, 0.38f, 0.3f), 9f);
        var road = plan.Road;
        driving.Transform.Position = road[RoadFrom];
        driving.Transform.LookAt(road[RoadFrom + 1]);
        var mover = driving.GetComponent<PathMover>()!;
        mover.Path = JeepModel.Road(world, c.Root, "ValleyRoad", road, RoadFrom + 1, road.Count - 1);
        mover.AutoStart = true;
        mover.PathCompleted += script.JeepReached;
        JeepModel.Driver(world, driving);
        driving.SetActive(false);
        var driveLook = CutSceneKit.Mark(world, driving.Transform, "DriveLook", new Vector3(0f, 1f, 0f));
        // Beside the vehicle gate, the camera watches the jeep come up the valley and swings with it.
        var gate = road[^2];
        var driveCam = CutSceneKit.Camera(world, c.Root, "DriveCamera", gate + new Vector3(-6f, 11f, -16f), gate + new Vector3(-14f, 8f, -12f), 14f, driveLook);
        driveCam.SetActive(false);

        script.jeeps = [driving, Arrival(c, road[^1], headquarters.Door)];
        script.cam = driveCam;
        script.terroristGroup = OutpostGroup(c, plan, spot);
        script.cutScenes = [RoofShot(c, spot), SquadShot(c, headquarters.Stairs, script)];
    }

    /// <summary>The jeep parked before the headquarters while the team gets out and walks to its door.</summary>
    private static SceneObject Arrival(LevelContext c, Vector3 parked, Vector3 door)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "ArrivedJeep");
        var (jeep, _) = JeepModel.Build(world, set.Transform, "ParkedJeep", new Color(0.34f, 0.38f, 0.3f), 0f);
        jeep.Transform.Position = parked;
        jeep.Transform.LookAt(new Vector3(door.X, parked.Y, door.Z));
        for (var i = 0; i < 3; i++)
        {
            var from = parked + new Vector3(2f + i, 0f, -1.5f + (i * 1.2f));
            var mate = CutSceneKit.Figure(world, set.Transform, "TeamMate" + (i + 1), HumanoidLook.Friendly, from, 30f, "Idle");
            var walk = mate.AddComponent<PathMover>();
            walk.Speed = 1.6f;
            walk.Waypoints = [door + new Vector3((i - 1) * 1.4f, 0f, -1f - i)];
            var after = mate.AddComponent<StartPathAfter>();
            after.delay = 0.6f + (i * 0.7f);
            after.state = "Walk";
        }

        var look = CutSceneKit.Mark(world, jeep.Transform, "ArrivalLook", new Vector3(2f, 1.2f, 2f));
        CutSceneKit.Camera(world, set.Transform, "ArrivalCamera", parked + new Vector3(-8f, 2.5f, -10f), parked + new Vector3(-4f, 4f, -12f), 7f, look);
        return set;
    }

    /// <summary>The outpost on the plain: huts and the enemy group, which stays off until the player is on the roof.</summary>
    private static SceneObject OutpostGroup(LevelContext c, Environments.EnvironmentPlan plan, Vector3 spot)
    {
        var world = c.World;
        var hutWall = new Material(new Color(0.45f, 0.4f, 0.33f));
        var hutRoof = new Material(new Color(0.86f, 0.88f, 0.92f));
        float[] huts = [133f, -12f, 145f, 46f, 115f, 30f, 157f, -6f];
        for (var i = 0; i + 1 < huts.Length; i += 2)
        {
            var at = Ahead(plan, spot, huts[i], huts[i + 1]);
            var hut = Parts.Pivot(world, c.Root, "OutpostHut", at);
            hut.LocalRotation = Rotations.Euler(0f, L13Script.FiringYaw + (i * 10f), 0f);
            Parts.Shape(world, hut, "Walls", PrimitiveShape.Cube, new Vector3(0f, 1.4f, 0f), new Vector3(5f, 2.8f, 4f), hutWall)
                .Owner.AddComponent<Engine.Physics.BoxCollider>();
            Parts.Shape(world, hut, "Roof", PrimitiveShape.Cube, new Vector3(0f, 2.95f, 0f), new Vector3(5.6f, 0.3f, 4.6f), hutRoof);
        }

        var mast = Ahead(plan, spot, 143f, 12f);
        Parts.Shape(world, c.Root, "RadioMast", PrimitiveShape.Cylinder, mast + new Vector3(0f, 6f, 0f), new Vector3(0.25f, 12f, 0.25f),
            new Color(0.3f, 0.3f, 0.32f));

        var group = CutSceneKit.Set(world, c.Root, "Outpost");
        var facing = L13Script.FiringYaw + 180f;
        var turns = new SceneObject[Turns.Length];
        var sizes = new int[Turns.Length];
        for (var t = 0; t < Turns.Length; t++)
        {
            turns[t] = world.CreateObject("OutpostTurn" + (t + 1), group.Transform);
            sizes[t] = Turns[t].Length;
            foreach (var s in Turns[t])
            {
                var i = s * 3;
                var at = Ahead(plan, spot, Outpost[i], Outpost[i + 1]);
                var name = "Outpost" + (s + 1);
                if (Outpost[i + 2] > 0f)
                {
                    Fortifications.Post(c, turns[t].Transform, plan, at.X, at.Z, facing, name, Shooters);
                }
                else
                {
                    KillLevel.Place(world, turns[t].Transform, c.Templates.Wanderer, at, facing, name, Shooters);
                }
            }
        }

        KillLevel.CallInWaves(group.Transform, turns, sizes, TurnGap);
        return group;
    }

    /// <summary>First closing shot: the camera closes in over a squad mate's shoulder, then his own view as he fires.</summary>
    private static SceneObject RoofShot(LevelContext c, Vector3 spot)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "RoofShot");
        var pivot = Parts.Pivot(world, set.Transform, "SquadMateSpot", spot + (Right * 1.6f));
        pivot.LocalRotation = Rotations.Euler(0f, L13Script.FiringYaw, 0f);
        var dummy = CutSceneKit.Figure(world, pivot, "SquadMate", HumanoidLook.Friendly, Vector3.Zero, 0f, "Aim");
        var firing = CutSceneKit.Shooter(world, pivot, "SquadMateFiring", HumanoidLook.Friendly, Vector3.Zero, 0f, c.Templates.MuzzleFlash, 0.45f);
        var eye = world.CreateObject("FiringView", firing.Transform);
        eye.Transform.LocalPosition = new Vector3(0.85f, 1.85f, -1f);
        eye.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var view = eye.AddComponent<Engine.Rendering.Camera>();
        view.Depth = CutSceneKit.CameraDepth;
        view.FieldOfView = 30f;
        firing.SetActive(false);

        var head = Parts.Pivot(world, pivot, "CameraRig", new Vector3(0f, 1f, 0f));
        var camera = world.CreateObject("RoofCamera", head);
        camera.Transform.LocalPosition = MoveStartCamera.StartPosition;
        camera.Transform.LocalEulerAngles = MoveStartCamera.StartAngles;
        var lens = camera.AddComponent<Engine.Rendering.Camera>();
        lens.Depth = CutSceneKit.CameraDepth;
        lens.Enabled = false;
        var move = camera.AddComponent<MoveStartCamera>();
        move.shootingPlayer = firing;
        move.dummyImage = dummy;
        return set;
    }

    /// <summary>Second closing shot and the run: the team at the headquarters, then the runner climbs its stairs with a camera behind him.</summary>
    private static SceneObject SquadShot(LevelContext c, IReadOnlyList<Vector3> stair, L13Script script)
    {
        var world = c.World;
        var set = CutSceneKit.Set(world, c.Root, "SquadShot");
        var runner = CutSceneKit.Figure(world, set.Transform, "Runner", HumanoidLook.Friendly, stair[0], 0f, "Idle");
        var path = runner.AddComponent<PathMover>();
        path.Speed = 3.2f;
        path.Waypoints = [.. stair.Skip(1)];
        path.PathCompleted += () => runner.GetComponent<Engine.Animation.Animator>()?.Play("Aim");
        script.player = runner;

        var look = CutSceneKit.Mark(world, runner.Transform, "RunnerLook", new Vector3(0f, 1.4f, 0f));
        var wide = CutSceneKit.Camera(world, set.Transform, "HeadquartersCamera", stair[0] + new Vector3(-12f, 3f, -14f),
            stair[0] + new Vector3(-9f, 5f, -16f), 3f, look);
        var follow = world.CreateObject("FollowCamera", runner.Transform);
        follow.Transform.LocalPosition = new Vector3(0.4f, 1.9f, -2.4f);
        follow.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var lens = follow.AddComponent<Engine.Rendering.Camera>();
        lens.Depth = CutSceneKit.CameraDepth;
        follow.AddComponent<L13CameraMover>();
        follow.SetActive(false);
        script.cams = [wide, follow];
        return set;
    }

    private static Vector3 Ahead(Environments.EnvironmentPlan plan, Vector3 spot, float ahead, float right)
    {
        var p = spot + (Forward * ahead) + (Right * right);
        return plan.OnGround(p.X, p.Z);
    }
}
