namespace Marksman.Desktop.Rendering;

/// <summary>
/// Round shapes made by turning a profile around the Y axis: the cylinder, cone, capsule and the smallest sphere. Each band of the
/// profile gets one row of quads, however long it is (a straight side needs no more: its normals do not change
/// along it), and poles get triangles instead of quads that would collapse, so a software rasteriser sets up
/// no triangle that adds nothing. Faces wind counter-clockwise seen from outside.
/// </summary>
public static class LatheMesh
{
    /// <summary>One ring of the profile: distance from the axis, height, and the outward normal in (radial, up) terms.</summary>
    public readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);

    public readonly record struct Arrays(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices);

    /// <summary>Cylinder of diameter 1 and height 1 standing on y = 0, with flat ends.</summary>
    public static Arrays Cylinder(int slices) =>
        Build([new(0.5f, 0f, 1f, 0f), new(0.5f, 1f, 1f, 0f)], slices, bottomCap: true, topCap: true);

    /// <summary>Cone of base diameter 1 and height 1 standing on y = 0, point up, with a flat base.</summary>
    public static Arrays Cone(int slices)
    {
        // The side's normal leans up by the slope: (height, radius) normalised.
        var length = MathF.Sqrt(1f + 0.25f);
        var radial = 1f / length;
        var up = 0.5f / length;
        return Build([new(0.5f, 0f, radial, up), new(0f, 1f, radial, up)], slices, bottomCap: true, topCap: false);
    }

    /// <summary>Sphere of diameter 1 centred on the origin, in <paramref name="bands"/> bands from pole to pole.</summary>
    public static Arrays Sphere(int bands, int slices)
    {
        var rings = new Ring[bands + 1];
        for (var j = 0; j <= bands; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * ((j / (float)bands) - 0.5f));
            rings[j] = new(j == 0 || j == bands ? 0f : 0.5f * cos, 0.5f * sin, cos, sin);
        }

        return Build(rings, slices, bottomCap: false, topCap: false);
    }

    /// <summary>Latitude, in degrees, where the dome's rim lies: a little below the sphere's y = 0.25 (30 degrees).</summary>
    public const float DomeRimDegrees = 25f;

    /// <summary>
    /// The top of the sphere of diameter 1 centred on the origin, from <see cref="DomeRimDegrees"/> up to the pole,
    /// in <paramref name="bands"/> bands: the same surface and normals as the sphere's there.
    /// </summary>
    public static Arrays Dome(int bands, int slices)
    {
        var rim = DomeRimDegrees * MathF.PI / 180f;
        var rings = new Ring[bands + 1];
        for (var j = 0; j <= bands; j++)
        {
            var (sin, cos) = MathF.SinCos(rim + (((MathF.PI / 2f) - rim) * j / bands));
            rings[j] = new(j == bands ? 0f : 0.5f * cos, 0.5f * sin, cos, sin);
        }

        return Build(rings, slices, bottomCap: false, topCap: false);
    }

    /// <summary>
    /// Capsule of diameter 1 and height 1 centred on the origin: a side from y = -0.25 to 0.25 and half-ellipsoid
    /// ends 0.25 high, <paramref name="capRings"/> bands each.
    /// </summary>
    public static Arrays Capsule(int capRings, int slices)
    {
        var rings = new Ring[(2 * capRings) + 2];
        for (var j = 0; j <= capRings; j++)
        {
            var angle = (MathF.PI / 2f) * j / capRings;
            var bottom = EllipseRing(-angle, -0.25f);
            rings[capRings - j] = bottom with { Radius = j == capRings ? 0f : bottom.Radius };
            var top = EllipseRing(angle, 0.25f);
            rings[capRings + 1 + j] = top with { Radius = j == capRings ? 0f : top.Radius };
        }

        return Build(rings, slices, bottomCap: false, topCap: false);
    }

    public static Arrays Build(ReadOnlySpan<Ring> rings, int slices, bool bottomCap, bool topCap)
    {
        var positions = new List<float>();
        var normals = new List<float>();
        var texCoords = new List<float>();
        var indices = new List<ushort>();

        // The seam column repeats the first so the texture wraps once around.
        var columns = slices + 1;
        for (var i = 0; i < rings.Length; i++)
        {
            var ring = rings[i];
            var length = MathF.Sqrt((ring.NormalRadial * ring.NormalRadial) + (ring.NormalY * ring.NormalY));
            for (var k = 0; k < columns; k++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / slices);
                Add(positions, ring.Radius * sin, ring.Y, ring.Radius * cos);
                Add(normals, ring.NormalRadial * sin / length, ring.NormalY / length, ring.NormalRadial * cos / length);
                texCoords.Add(k / (float)slices);
                texCoords.Add(1f - (i / (float)(rings.Length - 1)));
            }
        }

        for (var i = 0; i + 1 < rings.Length; i++)
        {
            for (var k = 0; k < slices; k++)
            {
                var a = (ushort)((i * columns) + k);
                var b = (ushort)(a + 1);
                var d = (ushort)(a + columns);
                var c = (ushort)(d + 1);
                if (rings[i].Radius > 0f)
                {
                    indices.AddRange([a, b, c]);
                }

                if (rings[i + 1].Radius > 0f)
                {
                    indices.AddRange([a, c, d]);
                }
            }
        }

        if (bottomCap)
        {
            Cap(rings[0], slices, -1f, positions, normals, texCoords, indices);
        }

        if (topCap)
        {
            Cap(rings[^1], slices, 1f, positions, normals, texCoords, indices);
        }

        return new([.. positions], [.. normals], [.. texCoords], [.. indices]);
    }

    // A point on the ellipse of radius 0.5 across and 0.25 high around the given centre, with its normal.
    private static Ring EllipseRing(float angle, float centreY)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new(0.5f * cos, centreY + (0.25f * sin), cos / 0.5f, sin / 0.25f);
    }

    // A flat disc closing the profile at that ring, facing up (1) or down (-1).
    private static void Cap(Ring ring, int slices, float facing, List<float> positions, List<float> normals, List<float> texCoords, List<ushort> indices)
    {
        var centre = (ushort)(positions.Count / 3);
        Add(positions, 0f, ring.Y, 0f);
        Add(normals, 0f, facing, 0f);
        texCoords.AddRange([0.5f, 0.5f]);
        for (var k = 0; k <= slices; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / slices);
            Add(positions, ring.Radius * sin, ring.Y, ring.Radius * cos);
            Add(normals, 0f, facing, 0f);
            texCoords.AddRange([0.5f + (0.5f * sin), 0.5f + (0.5f * cos)]);
        }

        for (var k = 0; k < slices; k++)
        {
            var here = (ushort)(centre + 1 + k);
            var next = (ushort)(here + 1);
            if (facing > 0f)
            {
                indices.AddRange([centre, here, next]);
            }
            else
            {
                indices.AddRange([centre, next, here]);
            }
        }
    }

    private static void Add(List<float> to, float x, float y, float z)
    {
        to.Add(x);
        to.Add(y);
        to.Add(z);
    }
}
