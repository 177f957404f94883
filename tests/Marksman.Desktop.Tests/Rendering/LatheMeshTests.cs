/*
 * Checks the geometry of the generated round meshes: their extent, the area and winding of each
 * triangle, and the stored normals. Positions and normals are flat arrays of three floats per
 * vertex, and indices come in threes, one triangle each. Corner and Normal read one vertex out of
 * those arrays.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public class LatheMeshTests
{
    /// <summary>
    /// Each row gives a shape with its lowest and highest y. Cylinder and cone stand on y = 0,
    /// while capsule and sphere are centred on the origin.
    /// </summary>
    public static TheoryData<string, float, float> Shapes => new()
    {
        { "cylinder", 0f, 1f },
        { "cone", 0f, 1f },
        { "capsule", -0.5f, 0.5f },
        { "sphere", -0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fill_their_unit_box_and_every_face_is_real_and_faces_outward(string shape, float bottom, float top)
    {
        // The segment counts are multiples of four, so each ring has vertices on both the x and
        // the z axis and reaches 0.5 on each. A ring of six would reach only 0.433 on one of them.
        var mesh = shape switch
        {
            "cylinder" => LatheMesh.Cylinder(12),
            "cone" => LatheMesh.Cone(12),

            // The speck's sphere, an octahedron.
            "sphere" => LatheMesh.Sphere(2, 4),
            _ => LatheMesh.Capsule(4, 12),
        };

        var p = mesh.Positions;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < p.Length; i += 3)
        {
            var v = new Vector3(p[i], p[i + 1], p[i + 2]);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Assert.Equal(new Vector3(-0.5f, bottom, -0.5f), min, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.5f, top, 0.5f), max, new Vector3Tolerance(1e-4f));

        // These shapes are convex, so a point inside lies behind every face and can tell outward
        // from inward.
        var centre = new Vector3(0f, (bottom + top) / 2f, 0f);
        var indices = mesh.Indices;
        Assert.Equal(0, indices.Length % 3);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Corner(p, indices[t]);
            var b = Corner(p, indices[t + 1]);
            var c = Corner(p, indices[t + 2]);
            // The length of this cross product is twice the triangle's area, so triangles
            // collapsed at a pole or tip show up as zero.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Length() > 1e-6f, $"triangle {t / 3} of the {shape} has no area");

            // Counter-clockwise seen from outside: the winding's normal points away from the middle, as the stored normals do.
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, middle - centre) > 0f, $"triangle {t / 3} of the {shape} faces inward");
            // Only the side is compared, because a smooth vertex normal may lean away from the
            // flat face.
            Assert.True(Vector3.Dot(normal, Normal(mesh.Normals, indices[t])) > 0f, $"triangle {t / 3} of the {shape} disagrees with its normals");
        }
    }

    [Fact]
    public void Dome_is_the_spheres_own_surface_from_below_a_sunk_hills_ground_line_to_the_pole()
    {
        // A hill is the sphere sunk three quarters into the ground: its ground line is y = 0.25.
        var mesh = LatheMesh.Dome(6, 20);
        var p = mesh.Positions;
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < p.Length / 3; i++)
        {
            var v = Corner(p, i);
            // Each vertex must lie on the sphere of radius 0.5, where the normal is simply the
            // direction from the origin.
            Assert.Equal(0.5f, v.Length(), 1e-4f);
            Assert.Equal(Vector3.Normalize(v), Normal(mesh.Normals, i), new Vector3Tolerance(1e-4f));
            lowest = MathF.Min(lowest, v.Y);
            highest = MathF.Max(highest, v.Y);
        }

        // The rim has to end below the ground line at 0.25, or a gap would show under the hill,
        // but not so far below that many triangles are buried.
        Assert.InRange(lowest, 0.15f, 0.24f);
        Assert.Equal(0.5f, highest, 1e-4f);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Corner(p, mesh.Indices[t]);
            var b = Corner(p, mesh.Indices[t + 1]);
            var c = Corner(p, mesh.Indices[t + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Length() > 1e-6f, $"triangle {t / 3} has no area");
            // The sphere's centre is the origin, so the sum of the corners already points outward
            // and needs no division by three.
            Assert.True(Vector3.Dot(normal, a + b + c) > 0f, $"triangle {t / 3} faces inward");
        }
    }

    /// <summary>
    /// Takes a vertex number, not a position in the array: vertex 2 starts at float 6.
    /// </summary>
    private static Vector3 Corner(float[] p, int i) => new(p[3 * i], p[(3 * i) + 1], p[(3 * i) + 2]);

    private static Vector3 Normal(float[] n, int i) => new(n[3 * i], n[(3 * i) + 1], n[(3 * i) + 2]);

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
