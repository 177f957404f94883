using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>
/// Static triangle geometry in local space (terrain). Triangles are one-sided: they face where (b - a) x (c - a)
/// points, i.e. counter-clockwise when seen from the front.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];

    public Vector3[] Vertices
    {
        get => vertices;
        set => Reshape(ref vertices, value);
    }

    public int[] Triangles
    {
        get => triangles;
        set => Reshape(ref triangles, value);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (vertices.Length < 3 || triangles.Length < 3)
        {
            return;
        }

        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            placed[i] = offset + Vector3.Transform(vertices[i] * scale, rotation);
        }

        var count = triangles.Length - (triangles.Length % 3);
        var mesh = new TriangleMesh(placed, triangles.AsSpan(0, count), false);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh))
        {
            into.Add(shape);
        }
    }
}
