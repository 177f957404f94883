using Marksman.Desktop.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public class WeldedMeshTests
{
    [Fact]
    public void Shared_corners_become_one_vertex_and_the_indices_rebuild_every_triangle()
    {
        // Two triangles of a quad listed corner by corner; the second's copy of (0,0,0) differs in its normal.
        float[] positions = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0];
        float[] normals = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 0, 1, 0, 0, 1];
        float[] uvs = [0, 0, 1, 0, 1, 1, 0, 0, 1, 1, 0, 1];

        var (p, n, t, indices) = WeldedMesh.Weld(positions, normals, uvs);

        Assert.Equal(5, p.Length / 3);
        Assert.Equal([0, 1, 2, 3, 2, 4], indices);
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            Assert.Equal(positions.AsSpan(3 * i, 3).ToArray(), p.AsSpan(3 * v, 3).ToArray());
            Assert.Equal(normals.AsSpan(3 * i, 3).ToArray(), n.AsSpan(3 * v, 3).ToArray());
            Assert.Equal(uvs.AsSpan(2 * i, 2).ToArray(), t.AsSpan(2 * v, 2).ToArray());
        }
    }

    [Fact]
    public void Triangles_whose_corners_meet_in_one_point_or_line_are_left_out()
    {
        // A real triangle, a pole's (two corners in one place, apart only in texture coordinate) and one on a line.
        float[] positions = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 2, 0, 0, 2, 0, 1, 2, 0, 0, 0, 0, 1, 1, 0, 2, 2, 0];
        float[] normals = [.. Enumerable.Repeat(new float[] { 0, 0, 1 }, 9).SelectMany(n => n)];
        float[] uvs = [0, 0, 1, 0, 0, 1, 0, 1, 0.5f, 1, 1, 1, 0, 0, 1, 1, 1, 1];

        var (p, _, _, indices) = WeldedMesh.Weld(positions, normals, uvs);

        Assert.Equal([0, 1, 2], indices);
        Assert.Equal(3, p.Length / 3);
    }
}
