using System.Numerics;
using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The generated meshes of every primitive shape, made once. Every shape fits the unit cube around the object's
/// origin (the models are built to that), at levels of detail from the finest down to a speck's: cube 1, sphere, cylinder and capsule diameter 1 and height 1 (round axis
/// along Y), plane 1 by 1 facing up, cone diameter 1 and height 1 pointing up, the dome the sphere's top.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 20;
    public const int DetailLevels = 5;

    private readonly MeshPart[][][] levels = new MeshPart[DetailLevels][][];
    private readonly List<Mesh> owned = [];

    public PrimitiveMeshes()
    {
        levels[0] = Build(16, Slices, 8);
        levels[1] = Build(12, 14, 6);
        levels[2] = Build(8, 10, 4);

        // A few pixels across, a capsule's round ends show as points either way: one ring each, half the triangles.
        levels[3] = Build(4, 6, 1);
        levels[4] = BuildSpecks();
    }

    /// <summary>The shape's meshes; a higher <paramref name="detail"/> has fewer vertices, for objects small on screen.</summary>
    public MeshPart[] Parts(PrimitiveShape shape, int detail = 0) => levels[Math.Clamp(detail, 0, DetailLevels - 1)][(int)shape];

    /// <summary>Triangles of every shape's meshes at every detail, indexed [detail][shape].</summary>
    public int[][] TriangleTable()
    {
        var table = new int[DetailLevels][];
        for (var d = 0; d < DetailLevels; d++)
        {
            table[d] = new int[levels[d].Length];
            for (var shape = 0; shape < levels[d].Length; shape++)
            {
                foreach (var part in levels[d][shape])
                {
                    table[d][shape] += part.Mesh.TriangleCount;
                }
            }
        }

        return table;
    }

    public void Dispose()
    {
        foreach (var m in owned)
        {
            Raylib.UnloadMesh(m);
        }

        owned.Clear();
    }

    private MeshPart[][] Build(int rings, int slices, int capsuleCapRings, Mesh? sphereMesh = null)
    {
        var set = new MeshPart[(int)PrimitiveShape.Dome + 1][];
        var cube = Own(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Own(sphereMesh ?? Raylib.GenMeshSphere(0.5f, rings, slices));
        var cylinder = Own(MeshUpload.Indexed(LatheMesh.Cylinder(slices)));
        var capsule = Own(MeshUpload.Indexed(LatheMesh.Capsule(capsuleCapRings, slices)));
        var plane = Own(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        var cone = Own(MeshUpload.Indexed(LatheMesh.Cone(slices)));

        // The dome keeps the sphere's spacing of bands over the part of it that it covers.
        var domeBands = Math.Max(1, (int)MathF.Round(rings * (90f - LatheMesh.DomeRimDegrees) / 180f));
        var dome = Own(MeshUpload.Indexed(LatheMesh.Dome(domeBands, slices)));

        // Cylinders and cones are made standing on y = 0; shift them down to centre them.
        set[(int)PrimitiveShape.Cube] = [new(cube, Matrix4x4.Identity)];
        set[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        set[(int)PrimitiveShape.Cylinder] = [new(cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        set[(int)PrimitiveShape.Capsule] = [new(capsule, Matrix4x4.Identity)];
        set[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        set[(int)PrimitiveShape.Cone] = [new(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        set[(int)PrimitiveShape.Dome] = [new(dome, Matrix4x4.Identity)];
        return set;
    }

    // A pixel or two across, a round shape's outline is a few pixels whatever its mesh: four slices (the sphere
    // an octahedron) fill the same pixels to within a pixel, with a sixth of the sphere's triangles.
    private MeshPart[][] BuildSpecks()
    {
        return Build(4, 4, 1, MeshUpload.Indexed(LatheMesh.Sphere(2, 4)));
    }

    private Mesh Own(Mesh generated)
    {
        var mesh = WeldedMesh.From(generated);
        owned.Add(mesh);
        return mesh;
    }
}
