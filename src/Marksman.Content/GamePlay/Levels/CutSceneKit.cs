using System.Numerics;
using Marksman.Content.Demo;
using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Missions;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>Pieces of the closing cut-scenes: inactive shot sets, gliding cameras and posed figures.</summary>
internal static class CutSceneKit
{
    /// <summary>Above the player's view and rifle cameras, below the bullet camera.</summary>
    public const float CameraDepth = 3f;

    /// <summary>An inactive group that a mission script switches on as one shot.</summary>
    public static SceneObject Set(World world, Transform parent, string name)
    {
        var set = world.CreateObject(name, parent);
        set.SetActive(false);
        return set;
    }

    /// <summary>A camera that glides from <paramref name="from"/> to <paramref name="to"/> looking at <paramref name="lookAt"/>.</summary>
    public static SceneObject Camera(World world, Transform parent, string name, Vector3 from, Vector3 to, float seconds,
        Transform lookAt, float fieldOfView = 50f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = from;
        var camera = obj.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = fieldOfView;
        var dolly = obj.AddComponent<CameraDolly>();
        dolly.from = from;
        dolly.to = to;
        dolly.seconds = seconds;
        dolly.lookAt = lookAt;
        return obj;
    }

    /// <summary>A point to look at.</summary>
    public static Transform Mark(World world, Transform parent, string name, Vector3 position) =>
        Parts.Pivot(world, parent, name, position);

    /// <summary>A figure that takes up <paramref name="state"/> whenever its shot comes on.</summary>
    public static SceneObject Figure(World world, Transform parent, string name, HumanoidLook look, Vector3 position, float yaw,
        string state)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        GamePlayModels.Figure(world, obj.Transform, look);
        obj.AddComponent<Animator>().Controller = HumanoidController.Create();
        obj.AddComponent<PlayStateOnEnable>().state = state;
        return obj;
    }

    /// <summary>A figure firing: the shoot pose and a flash at its muzzle every <paramref name="interval"/> seconds.</summary>
    public static SceneObject Shooter(World world, Transform parent, string name, HumanoidLook look, Vector3 position, float yaw,
        SceneObject flash, float interval)
    {
        var figure = Figure(world, parent, name, look, position, yaw, "Shoot");
        var muzzle = figure.Transform.FindDeep(HumanoidBones.MuzzleName) ?? figure.Transform;
        var repeater = muzzle.Owner.AddComponent<EffectRepeater>();
        repeater.Effect = flash;
        repeater.Interval = interval;
        repeater.ShowSeconds = 0.2f;
        return figure;
    }
}
