/*
 * Assembles a rifle from a box stock, two cylinders and a sphere under one root, with the barrel
 * along the root's +Z. Build sizes stock and barrel from the index, creates the visible pieces
 * through Part, adds an empty muzzle point and returns the transforms other code needs.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>The parts of a built rifle that other code points at.</summary>
public sealed record RifleModel(SceneObject Root, Transform Muzzle, Transform Scope, Transform Bolt);

/// <summary>Simple rifles from primitives for the weapon stand, until the detailed models arrive.</summary>
public static class RifleModels
{
    /// <summary>
    /// Picked by index modulo 4, so rifle 4 reuses the first colour. A negative index would throw.
    /// </summary>
    private static readonly Color[] Stocks =
    [
        new(0.42f, 0.27f, 0.14f), new(0.2f, 0.22f, 0.2f), new(0.35f, 0.33f, 0.24f), new(0.12f, 0.12f, 0.14f),
    ];

    public static RifleModel Build(World world, Transform parent, int index)
    {
        var root = world.CreateObject("Rifle" + index, parent);
        // Higher indexes are longer: 1.1 for rifle 0 and 1.46 for rifle 3. Stock and barrel scale
        // with it, while scope and bolt keep their size and place.
        float length = 1.1f + (0.12f * index);
        Part(world, root, "Stock", PrimitiveShape.Cube, new Vector3(0f, -0.03f, -length * 0.3f), new Vector3(0.08f, 0.16f, length * 0.45f), Stocks[index % 4]);
        var barrel = Part(world, root, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, length * 0.25f), new Vector3(0.035f, length * 0.35f, 0.035f), new Color(0.15f, 0.15f, 0.17f));
        // A cylinder stands along its own Y, so a quarter turn about X lays it along the rifle's
        // Z.
        barrel.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var scope = Part(world, root, "Scope", PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, -0.02f), new Vector3(0.06f, 0.2f, 0.06f), new Color(0.08f, 0.08f, 0.09f));
        scope.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var bolt = Part(world, root, "Bolt", PrimitiveShape.Sphere, new Vector3(0.07f, 0.04f, -0.12f), new Vector3(0.05f, 0.05f, 0.05f), new Color(0.6f, 0.6f, 0.62f));
        var muzzle = world.CreateObject("Muzzle", root.Transform);
        // Same height as the barrel's axis, so the point lies on the barrel's line: z is 0.66 for
        // rifle 0.
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.03f, length * 0.6f);
        return new RifleModel(root, muzzle.Transform, scope.Transform, bolt.Transform);
    }

    private static SceneObject Part(World world, SceneObject root, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var part = world.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(colour);
        return part;
    }
}
