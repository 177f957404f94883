/*
 * Builds a level's ground, starting hill and cover crates, and answers where enemies stand and how
 * high the ground is. Build takes the hill from HighGround and the crates from SpawnPoints, and
 * GroundHeight reads HighGround again, so the geometry and the queries share the same numbers. The
 * methods keep no state: the same index gives the same result on every call.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Stand-in (delete at merge): flat ground, a few crates and a hill for the shooter.</summary>
public static class EnvironmentBuilder
{
    private static readonly Color[] Grounds =
    [
        new(0.36f, 0.46f, 0.28f), new(0.62f, 0.55f, 0.4f), new(0.45f, 0.45f, 0.47f), new(0.5f, 0.42f, 0.3f),
    ];

    /// <summary>
    /// The index picks the ground colour, wrapping after four, and the hill's height. It must not
    /// be negative, since the remainder would then be an invalid array index.
    /// </summary>
    public static void Build(World world, Transform parent, int index)
    {
        var ground = world.CreateObject("Ground", parent);
        // Half the slab's thickness down, so its upper face lies at y = 0, the height GroundHeight
        // gives off the hill.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<MeshRenderer>().Material = new Material(Grounds[index % Grounds.Length]);
        ground.AddComponent<BoxCollider>();
        var hill = world.CreateObject("HighGround", parent);
        var top = HighGround(index);
        // Sunk by 0.01 so the base does not share a plane with the ground: at index 0 the box runs
        // from -0.01 to 5.99.
        hill.Transform.LocalPosition = new Vector3(top.X, (top.Y / 2f) - 0.01f, top.Z);
        hill.Transform.LocalScale = new Vector3(8f, top.Y, 8f);
        hill.AddComponent<MeshRenderer>().Material = new Material(new Color(0.4f, 0.35f, 0.28f));
        hill.AddComponent<BoxCollider>();
        var points = SpawnPoints(index);
        for (var i = 0; i < points.Length; i++)
        {
            if (!points[i].InCover)
            {
                continue;
            }

            var crate = world.CreateObject("Cover", parent);
            var facing = Engine.Mathematics.Rotations.Euler(0f, points[i].Facing, 0f);
            // The offset turns with the enemy's facing, so the crate stands 1.2 units in front of
            // them, and half its height up rests it on the ground.
            crate.Transform.LocalPosition = points[i].Position + Vector3.Transform(new Vector3(0f, 0.5f, 1.2f), facing);
            crate.Transform.LocalScale = new Vector3(2f, 1f, 0.6f);
            crate.AddComponent<MeshRenderer>().Material = new Material(new Color(0.5f, 0.38f, 0.22f));
            crate.AddComponent<BoxCollider>();
        }
    }

    /// <summary>Top centre of the hill the player starts on.</summary>
    public static Vector3 HighGround(int index) => new(0f, 6f + index, -60f);

    public static SpawnPoint[] SpawnPoints(int index)
    {
        // The layout is the same for every index.
        _ = index;
        var list = new List<SpawnPoint>();
        for (var i = 0; i < 14; i++)
        {
            // Fourteen points fan evenly from -50 to 50 degrees about +Z; dividing by 13 puts the
            // last one exactly on 50.
            var angle = -50f + (i * 100f / 13f);
            // Cycles through 18, 32, 46, 60 and 74 units from the hill's centre, so neighbours in
            // the fan differ in depth.
            var distance = 18f + (i % 5 * 14f);
            var dir = Vector3.Transform(Vector3.UnitZ, Engine.Mathematics.Rotations.Euler(0f, angle, 0f));
            var at = new Vector3(0f, 0f, -60f) + (dir * distance);
            // Every third point, from 0 to 12, has cover, and adding 180 degrees turns the enemy
            // back toward the hill.
            list.Add(new SpawnPoint(at, i % 3 == 0, angle + 180f));
        }

        return [.. list];
    }

    public static float GroundHeight(int index, float x, float z)
    {
        var top = HighGround(index);
        // The 4 is half the hill's width of 8 set in Build; change both together. The edges count
        // as on the hill.
        return MathF.Abs(x - top.X) <= 4f && MathF.Abs(z - top.Z) <= 4f ? top.Y : 0f;
    }
}
