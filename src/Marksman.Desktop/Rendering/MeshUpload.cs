using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>Puts indexed vertex arrays into a raylib mesh (in raylib's own memory, so unloading frees it) and uploads it.</summary>
public static unsafe class MeshUpload
{
    public static Mesh Indexed(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
    {
        var mesh = new Mesh(positions.Length / 3, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        positions.CopyTo(new Span<float>(mesh.Vertices, positions.Length));
        normals.CopyTo(new Span<float>(mesh.Normals, normals.Length));
        texCoords.CopyTo(new Span<float>(mesh.TexCoords, texCoords.Length));
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Mesh Indexed(LatheMesh.Arrays a) => Indexed(a.Positions, a.Normals, a.TexCoords, a.Indices);
}
