using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>
/// Small helpers for models built from primitives. Shapes are unit-sized and centred, with the round axis of
/// cylinders, capsules and cones along local Y; scale sets the size in metres.
/// </summary>
public static class Parts
{
    /// <summary>Rotation that lays a Y-axis shape (cylinder, capsule) along +Z, for barrels and tubes.</summary>
    public static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);

    /// <summary>Rotation that lays a Y-axis shape along +X, for handles, axles and wheels.</summary>
    public static readonly Quaternion AlongX = Rotations.Euler(0f, 0f, 90f);

    /// <summary>An empty object (a pivot) at a local position.</summary>
    public static Transform Pivot(World world, Transform parent, string name, Vector3 localPosition)
    {
        var t = world.CreateObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>A visible primitive with its own material.</summary>
    public static MeshRenderer Shape(World world, Transform parent, string name, PrimitiveShape shape,
        Vector3 localPosition, Vector3 size, Color color, Quaternion? localRotation = null) =>
        Shape(world, parent, name, shape, localPosition, size, new Material(color), localRotation);

    /// <summary>A visible primitive with a given (possibly shared) material.</summary>
    public static MeshRenderer Shape(World world, Transform parent, string name, PrimitiveShape shape,
        Vector3 localPosition, Vector3 size, Material material, Quaternion? localRotation = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return r;
    }

    /// <summary>A material that glows with its own colour (lenses, lit windows, lamps).</summary>
    public static Material Glow(Color color, Color emission)
    {
        var m = new Material(color) { EmissionColor = emission };
        m.EnableKeyword(Material.EmissionKeyword);
        return m;
    }

    /// <summary>Puts every renderer below <paramref name="root"/> on a render layer (1 = the first-person overlay).</summary>
    public static void SetRenderLayer(Transform root, int layer)
    {
        foreach (var r in root.Owner.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.RenderLayer = layer;
        }
    }
}
