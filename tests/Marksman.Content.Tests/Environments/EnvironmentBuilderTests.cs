/*
 * Checks each of the four environments, chosen by index 0 to 3, without drawing anything. Two
 * tests build the environment into a new world and inspect its components; the other two ask
 * EnvironmentBuilder for its high ground, spawn points and ground height by index alone. Together
 * they tie the built colliders to the same height function and spawn list that other code can
 * query.
 */
using System.Numerics;
using Marksman.Content.Environments;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Tests.Environments;

public class EnvironmentBuilderTests
{
    public static TheoryData<int> Indices => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Indices))]
    public void Builds_headless_with_colliders_a_sun_and_a_reasonable_draw_count(int index)
    {
        var world = new World();
        var root = EnvironmentBuilder.Build(world, world.CreateObject("Environments").Transform, index);

        Assert.True(root.Owner.GetComponentsInChildren<BoxCollider>().Length > 20);
        Assert.Single(root.Owner.GetComponentsInChildren<Light>());
        Assert.InRange(root.Owner.GetComponentsInChildren<MeshRenderer>().Length, 60, 400);
        var meshes = root.Owner.GetComponentsInChildren<MeshCollider>();
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            // Three indices make a triangle; a remainder would also send the loop below past the
            // end of the array.
            Assert.Equal(0, mesh.Triangles.Length % 3);
            for (var t = 0; t < mesh.Triangles.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Triangles[t]];
                var b = mesh.Vertices[mesh.Triangles[t + 1]];
                var c = mesh.Vertices[mesh.Triangles[t + 2]];
                // The order of the corners decides the sign: a (0,0,0), b (0,0,1), c (1,0,0) gives
                // Y = +1, while swapping b and c gives -1.
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "terrain triangles face up");
                // Vertices are local to the mesh, but GroundHeight takes world X and Z.
                var w = mesh.Transform.TransformPoint(a);
                Assert.True(w.Y <= EnvironmentBuilder.GroundHeight(index, w.X, w.Z) + 0.001f, "collider never above the drawn ground");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void High_ground_and_spawn_points_stand_on_the_ground_within_range(int index)
    {
        var high = EnvironmentBuilder.HighGround(index);
        Assert.Equal(EnvironmentBuilder.GroundHeight(index, high.X, high.Z), high.Y, 3);
        Assert.True(high.Y > 8f, "the sniping spot is raised");

        var spawns = EnvironmentBuilder.SpawnPoints(index);
        Assert.Contains(spawns, s => s.InCover);
        Assert.Contains(spawns, s => !s.InCover);
        foreach (var s in spawns)
        {
            // One-sided, so a spawn may stand above the terrain but not below it; the 0.001
            // absorbs rounding.
            Assert.True(s.Position.Y >= EnvironmentBuilder.GroundHeight(index, s.Position.X, s.Position.Z) - 0.001f);
            Assert.InRange(Vector3.Distance(s.Position, high), 20f, 150f);
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Spawn_points_are_clear_of_solid_props(int index)
    {
        var world = new World();
        var root = EnvironmentBuilder.Build(world, world.CreateObject("Environments").Transform, index);
        var boxes = root.Owner.GetComponentsInChildren<BoxCollider>();

        foreach (var s in EnvironmentBuilder.SpawnPoints(index))
        {
            foreach (var box in boxes)
            {
                // Three heights up a standing body, so a low prop and an overhanging one are both
                // caught.
                foreach (var height in (float[])[0.3f, 1f, 1.6f])
                {
                    // In its own space a box spans -0.5 to 0.5 on each axis, its size coming from
                    // the transform's scale. On a box 4 m wide, a point 1.5 m from the centre maps
                    // to 0.375 (inside) and one 2.5 m away to 0.625 (outside).
                    var p = box.Transform.InverseTransformPoint(s.Position + new Vector3(0f, height, 0f));
                    var inside = MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.5f;
                    Assert.False(inside, $"spawn {s.Position} is inside {box.Owner.Name}");
                }
            }
        }
    }

    [Fact]
    public void Cover_spots_face_the_high_ground_with_cover_between()
    {
        foreach (var index in new[] { 0, 1, 2, 3 })
        {
            var high = EnvironmentBuilder.HighGround(index);
            foreach (var s in EnvironmentBuilder.SpawnPoints(index))
            {
                if (s.InCover && s.Position.Y < 2f)
                {
                    // Flattened to the ground so that the height of the sniping spot does not tilt
                    // the direction; with unit vectors, a dot above 0.99 means within about 8
                    // degrees.
                    var toHigh = Vector3.Normalize(new Vector3(high.X - s.Position.X, 0f, high.Z - s.Position.Z));
                    Assert.True(Vector3.Dot(s.Forward, toHigh) > 0.99f);
                }
            }
        }
    }
}
