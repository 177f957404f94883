/*
 * Builds a soldier's rifle from primitives under a pivot in the hand, so it follows the hand's
 * pose, and returns an empty muzzle point at the front.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>The plain rifle a soldier carries (five primitives), gripped by the right hand.</summary>
public static class HeldRifle
{
    public const string Name = "Rifle";

    /// <summary>Builds the rifle in <paramref name="hand"/> pointing along the hand's +Z; returns its muzzle.</summary>
    public static Transform Build(World world, Transform hand)
    {
        // Part positions below are measured from this pivot, so moving it shifts the whole rifle,
        // muzzle included, in the hand.
        var rifle = Parts.Pivot(world, hand, Name, new Vector3(0f, -0.07f, 0.01f));
        var metal = new Material(new Color(0.1f, 0.1f, 0.11f));
        var furniture = new Material(new Color(0.2f, 0.17f, 0.13f));
        Parts.Shape(world, rifle, "Receiver", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0.08f), new Vector3(0.05f, 0.08f, 0.36f), metal);
        // AlongZ lays the cylinder along the rifle's length.
        Parts.Shape(world, rifle, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.065f, 0.45f), new Vector3(0.025f, 0.42f, 0.025f), metal, Parts.AlongZ);
        Parts.Shape(world, rifle, "Stock", PrimitiveShape.Cube, new Vector3(0f, 0.03f, -0.18f), new Vector3(0.045f, 0.11f, 0.2f), furniture);
        Parts.Shape(world, rifle, "Grip", PrimitiveShape.Cube, new Vector3(0f, -0.01f, 0.25f), new Vector3(0.055f, 0.06f, 0.2f), furniture);
        Parts.Shape(world, rifle, "Magazine", PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.1f), new Vector3(0.035f, 0.12f, 0.06f), metal, Rotations.Euler(-12f, 0f, 0f));
        // Shares the barrel's height of 0.065, which keeps it on the barrel's axis.
        // HumanoidBones.FromRoot finds it by this name under the right hand; under another name, a
        // copied soldier would report no muzzle.
        return Parts.Pivot(world, rifle, HumanoidBones.MuzzleName, new Vector3(0f, 0.065f, 0.67f));
    }
}
