using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// An open military jeep facing +Z: body, bonnet, windscreen frame, roll bar, seats, spare wheel and four wheels,
/// with a path mover that the missions start. The rear seat is where a rider stands.
/// </summary>
internal static class JeepModel
{
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.07f);
    private static readonly Color Steel = new(0.2f, 0.21f, 0.22f);
    private static readonly Color Seat = new(0.16f, 0.13f, 0.1f);

    public static (SceneObject Jeep, Transform Seat) Build(World world, Transform parent, string name, Color paint, float speed)
    {
        var jeep = world.CreateObject(name, parent);
        var body = new Material(paint);
        var t = jeep.Transform;
        Parts.Shape(world, t, "Chassis", PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 0.55f, 4.1f), body);
        Parts.Shape(world, t, "Bonnet", PrimitiveShape.Cube, new Vector3(0f, 1.1f, 1.35f), new Vector3(1.7f, 0.25f, 1.4f), body);
        Parts.Shape(world, t, "Grille", PrimitiveShape.Cube, new Vector3(0f, 0.95f, 2.07f), new Vector3(1.5f, 0.45f, 0.06f), Steel);
        Parts.Shape(world, t, "Lamp.L", PrimitiveShape.Cylinder, new Vector3(-0.55f, 1.05f, 2.1f), new Vector3(0.22f, 0.05f, 0.22f),
            Parts.Glow(new Color(1f, 0.95f, 0.8f), new Color(0.6f, 0.55f, 0.4f)), Parts.AlongZ);
        Parts.Shape(world, t, "Lamp.R", PrimitiveShape.Cylinder, new Vector3(0.55f, 1.05f, 2.1f), new Vector3(0.22f, 0.05f, 0.22f),
            Parts.Glow(new Color(1f, 0.95f, 0.8f), new Color(0.6f, 0.55f, 0.4f)), Parts.AlongZ);
        // The windscreen is folded flat on the bonnet, as on patrol, so the rider sees over the front.
        Parts.Shape(world, t, "Windscreen", PrimitiveShape.Cube, new Vector3(0f, 1.27f, 1.0f), new Vector3(1.6f, 0.05f, 0.6f),
            new Color(0.55f, 0.65f, 0.7f));
        Parts.Shape(world, t, "RollBar", PrimitiveShape.Cube, new Vector3(0f, 1.9f, -1.2f), new Vector3(1.8f, 0.08f, 0.08f), Steel);
        Parts.Shape(world, t, "RollBar.L", PrimitiveShape.Cube, new Vector3(-0.86f, 1.45f, -1.2f), new Vector3(0.08f, 0.9f, 0.08f), Steel);
        Parts.Shape(world, t, "RollBar.R", PrimitiveShape.Cube, new Vector3(0.86f, 1.45f, -1.2f), new Vector3(0.08f, 0.9f, 0.08f), Steel);
        Parts.Shape(world, t, "Seat.Front", PrimitiveShape.Cube, new Vector3(-0.45f, 1.2f, -0.1f), new Vector3(0.6f, 0.35f, 0.6f), Seat);
        Parts.Shape(world, t, "Seat.Back", PrimitiveShape.Cube, new Vector3(0f, 1.2f, -1.45f), new Vector3(1.5f, 0.35f, 0.7f), Seat);
        Parts.Shape(world, t, "SpareWheel", PrimitiveShape.Cylinder, new Vector3(0f, 1.05f, -2.15f), new Vector3(0.75f, 0.25f, 0.75f), Tyre,
            Parts.AlongZ);
        float[] wheelZ = [1.3f, -1.3f];
        foreach (var z in wheelZ)
        {
            Parts.Shape(world, t, "Wheel.L", PrimitiveShape.Cylinder, new Vector3(-0.95f, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), Tyre, Parts.AlongX);
            Parts.Shape(world, t, "Wheel.R", PrimitiveShape.Cylinder, new Vector3(0.95f, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), Tyre, Parts.AlongX);
        }

        var seat = Parts.Pivot(world, t, "RiderSeat", new Vector3(0f, 1.05f, -1.45f));
        var mover = jeep.AddComponent<PathMover>();
        mover.Speed = speed;
        return (jeep, seat);
    }

    /// <summary>The driver in the front seat, low enough to stay out of a standing rider's view.</summary>
    public static void Driver(World world, SceneObject jeep) =>
        CutSceneKit.Figure(world, jeep.Transform, "Driver", HumanoidLook.Friendly, new Vector3(-0.45f, 0.45f, -0.1f), 0f, "Sit");

    /// <summary>A path of points on the ground of <paramref name="plan"/>'s environment, in order.</summary>
    public static MovePath Road(World world, Transform parent, string name, Environments.EnvironmentPlan plan, float[] xz)
    {
        var points = new List<Vector3>();
        for (var i = 0; i + 1 < xz.Length; i += 2)
        {
            points.Add(plan.OnGround(xz[i], xz[i + 1]));
        }

        return Road(world, parent, name, points, 0, points.Count - 1);
    }

    /// <summary>A path through <paramref name="points"/> <paramref name="first"/> to <paramref name="last"/>, in order.</summary>
    public static MovePath Road(World world, Transform parent, string name, IReadOnlyList<Vector3> points, int first, int last)
    {
        var road = world.CreateObject(name, parent);
        for (var i = first; i <= last; i++)
        {
            Parts.Pivot(world, road.Transform, "Point" + (i - first + 1), points[i]);
        }

        return road.AddComponent<MovePath>();
    }
}
