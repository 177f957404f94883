using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Turns a generated mesh that lists every triangle's corners on their own into an indexed one whose corners
/// share vertices. A software rasteriser shades each listed vertex once per draw, so a sphere that repeats its
/// corners about five times costs five times the vertex work; indexed, each corner is shaded once.
/// </summary>
public static unsafe class WeldedMesh
{
    /// <summary>
    /// Corners that agree in position, normal and texture coordinate become one vertex. Triangles with no area
    /// (a generated sphere's pole rows, whose corners meet in one point) are left out: they cover no pixel, yet
    /// each costs the rasteriser's setup as much as a real one.
    /// </summary>
    public static (float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices) Weld(
        ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords)
    {
        var corners = positions.Length / 3;
        var seen = new Dictionary<Corner, ushort>(corners);
        var outPositions = new List<float>(corners);
        var outNormals = new List<float>(corners);
        var outTexCoords = new List<float>(corners);
        var indices = new List<ushort>(corners);
        for (var first = 0; first + 2 < corners; first += 3)
        {
            if (HasNoArea(positions, first))
            {
                continue;
            }

            for (var i = first; i < first + 3; i++)
            {
                var corner = new Corner(
                    positions[3 * i], positions[(3 * i) + 1], positions[(3 * i) + 2],
                    normals[3 * i], normals[(3 * i) + 1], normals[(3 * i) + 2],
                    texCoords[2 * i], texCoords[(2 * i) + 1]);
                if (!seen.TryGetValue(corner, out var index))
                {
                    index = checked((ushort)seen.Count);
                    seen[corner] = index;
                    outPositions.AddRange(positions.Slice(3 * i, 3));
                    outNormals.AddRange(normals.Slice(3 * i, 3));
                    outTexCoords.AddRange(texCoords.Slice(2 * i, 2));
                }

                indices.Add(index);
            }
        }

        return ([.. outPositions], [.. outNormals], [.. outTexCoords], [.. indices]);
    }

    private static bool HasNoArea(ReadOnlySpan<float> p, int first)
    {
        var a = new Vector3(p[3 * first], p[(3 * first) + 1], p[(3 * first) + 2]);
        var b = new Vector3(p[(3 * first) + 3], p[(3 * first) + 4], p[(3 * first) + 5]);
        var c = new Vector3(p[(3 * first) + 6], p[(3 * first) + 7], p[(3 * first) + 8]);
        return Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f;
    }

    /// <summary>An indexed, uploaded copy of <paramref name="source"/>, which is unloaded; an indexed mesh is returned as it is.</summary>
    public static Mesh From(Mesh source)
    {
        if (source.Indices != null || source.Normals == null || source.TexCoords == null)
        {
            return source;
        }

        var n = source.VertexCount;
        var (positions, normals, texCoords, indices) = Weld(
            new ReadOnlySpan<float>(source.Vertices, n * 3),
            new ReadOnlySpan<float>(source.Normals, n * 3),
            new ReadOnlySpan<float>(source.TexCoords, n * 2));
        Raylib.UnloadMesh(source);
        return MeshUpload.Indexed(positions, normals, texCoords, indices);
    }

    private readonly record struct Corner(float Px, float Py, float Pz, float Nx, float Ny, float Nz, float U, float V);
}
