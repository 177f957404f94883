using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// A look-at scene for one environment: the camera at the sniping spot facing the enemy spots, the
/// environment's sky and fog, and one humanoid of each look standing on the slope in front.
/// </summary>
public static class EnvironmentPreview
{
    public const string SceneName = "Demo_Gameplay";

    public static void Build(World world, int index)
    {
        var plan = EnvironmentBuilder.Plan(index);
        var env = world.CreateObject("World").Transform;
        EnvironmentBuilder.Build(world, env, index);

        var look = world.CreateObject("SceneLook").AddComponent<SceneLook>();
        SkyLooks.Apply(SkyLooks.Create(plan.SkyIndex), look, plan.FogDensity);

        var eye = plan.HighGround + new Vector3(0f, 1.7f, 0f);
        var target = Centre(plan.Spawns);
        var forward = Vector3.Normalize(new Vector3(target.X - eye.X, 0f, target.Z - eye.Z));
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target + new Vector3(0f, 1f, 0f));

        HumanoidLook[] looks = [HumanoidLook.Enemy, HumanoidLook.DesertEnemy, HumanoidLook.Friendly, HumanoidLook.Civilian];
        var side = Vector3.Cross(Vector3.UnitY, forward);
        for (var i = 0; i < looks.Length; i++)
        {
            var at = eye + (forward * 9f) + (side * ((i - 1.5f) * 1.6f));
            var holder = world.CreateObject("Humanoid." + i);
            holder.Transform.Position = new Vector3(at.X, plan.Height(at.X, at.Z), at.Z);
            holder.Transform.Rotation = Rotations.LookRotation(-forward);
            HumanoidRig.Build(world, holder.Transform, looks[i]);
        }
    }

    private static Vector3 Centre(List<SpawnPoint> spawns)
    {
        var sum = Vector3.Zero;
        foreach (var s in spawns)
        {
            sum += s.Position;
        }

        return spawns.Count == 0 ? Vector3.UnitZ * 50f : sum / spawns.Count;
    }
}
