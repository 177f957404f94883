/*
 * Builds the barrel's visible shape from cylinders parented to the given transform;
 * CombatTemplates.MakeBarrel adds the collider separately, so a change of size here needs its 0.62
 * by 0.92 box changed too.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Enemies;

/// <summary>A red fuel drum with dark hoops and a warning band, standing on its base at the origin.</summary>
internal static class BarrelModel
{
    private static readonly Color Red = new(0.72f, 0.12f, 0.08f);
    private static readonly Color Hoop = new(0.18f, 0.16f, 0.15f);
    private static readonly Color Band = new(0.95f, 0.78f, 0.12f);

    public static void Build(World world, Transform barrel)
    {
        Parts.Shape(world, barrel, "Drum", PrimitiveShape.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(0.6f, 0.9f, 0.6f), new Material(Red));
        var hoop = new Material(Hoop);
        for (var i = 0; i < 3; i++)
        {
            // Heights come out at 0.06, 0.46 and 0.86; at 0.63 wide against the drum's 0.6, the
            // hoops stand out instead of being buried.
            Parts.Shape(world, barrel, "Hoop", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f + (i * 0.4f), 0f), new Vector3(0.63f, 0.04f, 0.63f), hoop);
        }

        // Sits midway between the upper two hoops, slightly wider than the drum so it shows.
        Parts.Shape(world, barrel, "Warning", PrimitiveShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.61f, 0.1f, 0.61f), new Material(Band));
        Parts.Shape(world, barrel, "Cap", PrimitiveShape.Cylinder, new Vector3(0.15f, 0.93f, 0.1f), new Vector3(0.1f, 0.03f, 0.1f), hoop);
    }
}
