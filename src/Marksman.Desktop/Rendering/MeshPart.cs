using System.Numerics;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>One generated mesh of a primitive, placed by a local matrix (System.Numerics layout).</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Local);
