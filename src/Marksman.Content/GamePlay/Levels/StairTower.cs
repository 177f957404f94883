using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.GamePlay.Levels;

/// <summary>
/// A flat-roofed concrete block with a stair climbing its south face in three flights and a parapet round the
/// roof. Built around a roof spot (the firing position) so that the spot's height is the roof's top.
/// </summary>
internal static class StairTower
{
    public const float Width = 10f;
    private const float StairWidth = 1.6f;

    private static readonly Material Concrete = new(new Color(0.58f, 0.58f, 0.56f));
    private static readonly Material Trim = new(new Color(0.4f, 0.41f, 0.42f));
    private static readonly Material Window = Parts.Glow(new Color(0.95f, 0.82f, 0.5f), new Color(0.5f, 0.4f, 0.2f));

    /// <summary>Builds the block with its roof top at <paramref name="roofSpot"/>.Y.</summary>
    public static void Build(World world, Transform parent, Vector3 roofSpot, float ground)
    {
        var height = MathF.Max(3f, roofSpot.Y - ground);
        // The spot sits two metres in from the west edge, where the player looks out.
        var centre = new Vector3(roofSpot.X + (Width / 2f) - 2f, ground, roofSpot.Z);
        var root = Parts.Pivot(world, parent, "StairTower", centre);
        Solid(world, root, "Block", new Vector3(0f, height / 2f, 0f), new Vector3(Width, height, Width), Concrete);
        for (var side = -1; side <= 1; side += 2)
        {
            Solid(world, root, "Parapet", new Vector3(side * ((Width / 2f) - 0.15f), height + 0.45f, 0f), new Vector3(0.3f, 0.9f, Width), Trim);
            Solid(world, root, "Parapet", new Vector3(0f, height + 0.45f, side * ((Width / 2f) - 0.15f)), new Vector3(Width, 0.9f, 0.3f), Trim);
        }

        for (var floor = 0; floor < 3; floor++)
        {
            for (var w = -1; w <= 1; w++)
            {
                var y = (height / 3f * floor) + (height / 6f);
                Parts.Shape(world, root, "Window", PrimitiveShape.Cube, new Vector3(-Width / 2f - 0.02f, y, w * 3f), new Vector3(0.05f, 1f, 1.2f), Window);
                Parts.Shape(world, root, "Window", PrimitiveShape.Cube, new Vector3(w * 3f, y, Width / 2f + 0.02f), new Vector3(1.2f, 1f, 0.05f), Window);
            }
        }

        Parts.Shape(world, root, "Door", PrimitiveShape.Cube, new Vector3(3.5f, 1.1f, -Width / 2f - 0.02f), new Vector3(1.2f, 2.2f, 0.05f), Trim);
        Stair(world, root, height);
    }

    /// <summary>Three flights up the south face, east to west, west to east, east to west, with landings between.</summary>
    private static void Stair(World world, Transform root, float height)
    {
        var z = (-Width / 2f) - (StairWidth / 2f);
        var half = (Width / 2f) - 0.8f;
        var rise = height / 3f;
        for (var flight = 0; flight < 3; flight++)
        {
            var fromX = flight % 2 == 0 ? half : -half;
            var a = new Vector3(fromX, rise * flight, z);
            var b = new Vector3(-fromX, rise * (flight + 1), z);
            var run = b - a;
            var slab = Parts.Shape(world, root, "Flight", PrimitiveShape.Cube, (a + b) / 2f, new Vector3(StairWidth, 0.2f, run.Length()), Concrete);
            slab.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(run));
            Solid(world, root, "Landing", b - new Vector3(0f, 0.1f, 0f), new Vector3(StairWidth + 0.4f, 0.2f, StairWidth), Trim);
        }
    }

    private static void Solid(World world, Transform root, string name, Vector3 at, Vector3 size, Material material) =>
        Parts.Shape(world, root, name, PrimitiveShape.Cube, at, size, material).Owner.AddComponent<BoxCollider>();
}
