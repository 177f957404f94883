using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>Static triangle geometry in local space (terrain); triangles face counter-clockwise.</summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices { get; set; } = [];

    public int[] Triangles { get; set; } = [];
}
