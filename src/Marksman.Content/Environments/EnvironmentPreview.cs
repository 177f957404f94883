using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// A look-at scene for one environment: the camera at the sniping spot facing the enemy spots, the
/// environment's sky and fog, and one humanoid of each look standing on the slope in front. The camera then tours
/// the place, two seconds a view: from above, the landing ground, the street, the building and its stairs, the road,
/// and back up at the sniping spot.
/// </summary>
public static class EnvironmentPreview
{
    public const string SceneName = "Demo_Gameplay";

    /// <summary>The preview scene of environment <paramref name="index"/> ("Demo_Environment0" to "Demo_Environment3").</summary>
    public static string SceneOf(int index) => "Demo_Environment" + index;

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
        cam.AddComponent<PreviewTour>().Views = Views(plan, eye, target + new Vector3(0f, 1f, 0f));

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

    /// <summary>The tour's stands, from the sniping spot first; points a place lacks are left out.</summary>
    public static List<PreviewView> Views(EnvironmentPlan plan, Vector3 eye, Vector3 target)
    {
        var up = Vector3.UnitY;
        var forward = Vector3.Normalize(new Vector3(target.X - eye.X, 0f, target.Z - eye.Z));
        var views = new List<PreviewView>
        {
            new("Sniping spot", eye, target),
            new("Above", target - (forward * 110f) + (up * 80f), target),
        };
        if (plan.LandingZone != Vector3.Zero)
        {
            var lz = plan.LandingZone;
            views.Add(new("Landing zone", lz + (Vector3.Normalize(target - lz) * 30f) + (up * 8f), lz));
        }

        if (plan.StreetPath.Count > 1)
        {
            views.Add(new("Street", plan.StreetPath[0] + (up * 1.7f), plan.StreetPath[^1] + (up * 1.5f)));
        }

        if (plan.Building is { } b)
        {
            var outward = Vector3.Normalize(new Vector3(b.Door.X - b.Centre.X, 0f, b.Door.Z - b.Centre.Z));
            views.Add(new(b.Name, b.Door + (outward * 22f) + (up * 5f), b.Centre + (up * b.Size.Y * 0.4f)));
            if (b.Stairs.Count > 1)
            {
                views.Add(new(b.Name + " roof", b.Stairs[^1] + (up * 1.7f), target));
            }
        }

        var road = plan.Road;
        for (var i = 0; i + 1 < road.Count; i += Math.Max(1, road.Count / 3))
        {
            views.Add(new("Road " + i, road[i] + (up * 2.4f), road[i + 1] + (up * 1.5f)));
        }

        views.Add(new("Back at the hill", target + (up * 1f), eye));
        return views;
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
