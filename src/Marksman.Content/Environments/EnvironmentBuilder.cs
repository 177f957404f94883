using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Builds the four gameplay environments (0 green hills village, 1 dusk compound, 2 snowy mountain base,
/// 3 desert town) as static geometry with colliders and a sun, and answers where the ground, the sniping spot
/// and the enemy spots are.
/// </summary>
public static class EnvironmentBuilder
{
    public const int Count = 4;

    private static readonly Lazy<EnvironmentPlan>[] Plans =
    [
        new(GreenHillsVillage.Create),
        new(DuskCompound.Create),
        new(SnowyMountainBase.Create),
        new(DesertTown.Create),
    ];

    public static EnvironmentPlan Plan(int index)
    {
        if (index < 0 || index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Environment index runs from 0 to 3.");
        }

        return Plans[index].Value;
    }

    /// <summary>A good sniping spot on high ground (feet position).</summary>
    public static Vector3 HighGround(int index) => Plan(index).HighGround;

    /// <summary>Enemy spots 20 to 150 m from the high ground, in the open and behind cover.</summary>
    public static IReadOnlyList<SpawnPoint> SpawnPoints(int index) => Plan(index).Spawns;

    /// <summary>Height of the terrain at (x, z), matching its drawn surface and colliders.</summary>
    public static float GroundHeight(int index, float x, float z) => Plan(index).Height(x, z);

    /// <summary>The sky (0 day, 1 dusk, 2 overcast) that suits the environment.</summary>
    public static int SkyIndex(int index) => Plan(index).SkyIndex;

    /// <summary>Builds environment <paramref name="index"/> under <paramref name="parent"/>; returns its root.</summary>
    public static Transform Build(World world, Transform parent, int index)
    {
        var plan = Plan(index);
        var root = Parts.Pivot(world, parent, "Environment." + plan.Name, Vector3.Zero);
        var materials = new Dictionary<(Color, Color?), Material>();

        var sun = world.CreateObject("Sun", root).AddComponent<Light>();
        sun.Transform.LocalEulerAngles = plan.Sun.Euler;
        sun.Color = plan.Sun.Color;
        sun.Intensity = plan.Sun.Intensity;
        sun.Ambient = plan.Sun.Ambient;

        var terrain = Parts.Pivot(world, root, "Terrain", Vector3.Zero);
        var size = EnvironmentPlan.GroundHalfSize * 2f;
        var ground = Parts.Shape(world, terrain, "Ground", PrimitiveShape.Cube, new Vector3(0f, -1f, 0f), new Vector3(size, 2f, size),
            MaterialFor(materials, plan.GroundColor, null));
        ground.Owner.AddComponent<BoxCollider>();
        foreach (var hill in plan.Hills)
        {
            AddHill(world, terrain, hill, materials);
        }

        var groups = new Dictionary<string, Transform>();
        foreach (var prop in plan.Props)
        {
            if (!groups.TryGetValue(prop.Group, out var group))
            {
                group = Parts.Pivot(world, root, prop.Group, Vector3.Zero);
                groups[prop.Group] = group;
            }

            var r = Parts.Shape(world, group, prop.Name, prop.Shape, prop.Position, prop.Size, MaterialFor(materials, prop.Color, prop.Glow), prop.Rotation);
            r.CastShadows = prop.Size.Y > 0.2f;
            if (prop.Solid)
            {
                r.Owner.AddComponent<BoxCollider>();
            }
        }

        return root;
    }

    private static void AddHill(World world, Transform terrain, Hill hill, Dictionary<(Color, Color?), Material> materials)
    {
        // Only the top of the sunk ellipsoid shows above the flat ground: the dome draws just that.
        var visual = Parts.Shape(world, terrain, "Hill", PrimitiveShape.Dome, new Vector3(hill.X, -hill.Height, hill.Z),
            new Vector3(hill.RadiusX * 2f, hill.Height * 4f, hill.RadiusZ * 2f), MaterialFor(materials, hill.Color, null));
        visual.CastShadows = false;
        if (!hill.Solid)
        {
            return;
        }

        var (vertices, triangles) = HillMesh.Build(hill);
        var collider = world.CreateObject("Hill.Collider", terrain);
        collider.Transform.LocalPosition = new Vector3(hill.X, 0f, hill.Z);
        var mesh = collider.AddComponent<MeshCollider>();
        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
    }

    private static Material MaterialFor(Dictionary<(Color, Color?), Material> cache, Color color, Color? glow)
    {
        if (!cache.TryGetValue((color, glow), out var m))
        {
            m = glow is { } g ? Parts.Glow(color, g) : new Material(color);
            cache[(color, glow)] = m;
        }

        return m;
    }
}
