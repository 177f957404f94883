/*
 * Turns Hill.SurfaceHeight into a square grid of vertices and two triangles per cell, centred on
 * the origin, so the caller must place the collider at the hill's X and Z.
 */
using System.Numerics;

namespace Marksman.Content.Environments;

/// <summary>Samples a hill's surface on a grid into collider triangles (counter-clockwise seen from above).</summary>
public static class HillMesh
{
    /// <summary>
    /// An even count puts a vertex exactly on the summit; an odd one would cut the peak off.
    /// </summary>
    public const int Cells = 20;

    /// <summary>Vertices relative to the hill's centre on the ground, and their triangles.</summary>
    public static (Vector3[] Vertices, int[] Triangles) Build(Hill hill)
    {
        var n = Cells + 1;
        var vertices = new Vector3[n * n];
        var hx = hill.RadiusX * Hill.RimFraction;
        var hz = hill.RadiusZ * Hill.RimFraction;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i < n; i++)
            {
                var lx = -hx + (2f * hx * i / Cells);
                var lz = -hz + (2f * hz * j / Cells);
                // Grid corners lie outside the ellipse, where SurfaceHeight gives negative
                // infinity; the clamp lays them flat at ground level.
                var y = MathF.Max(0f, hill.SurfaceHeight(hill.X + lx, hill.Z + lz));
                vertices[(j * n) + i] = new Vector3(lx, y, lz);
            }
        }

        var triangles = new int[Cells * Cells * 6];
        var t = 0;
        for (var j = 0; j < Cells; j++)
        {
            for (var i = 0; i < Cells; i++)
            {
                var v00 = (j * n) + i;
                var v10 = v00 + 1;
                var v01 = v00 + n;
                var v11 = v01 + 1;
                // Going v00, v01, v10 makes the normal point up; swapping two indices would flip
                // it.
                triangles[t++] = v00;
                triangles[t++] = v01;
                triangles[t++] = v10;
                triangles[t++] = v10;
                triangles[t++] = v01;
                triangles[t++] = v11;
            }
        }

        return (vertices, triangles);
    }
}
