/*
 * Builds ready-made props by turning a position, a few sizes and colours into primitives handed to
 * the plan's Add. The builders read the ground height once at a prop's own centre and measure its
 * parts from that number, so a prop stands level even where the ground slopes. Yawed props with
 * off-centre parts, such as House and Truck, pass local offsets through At, which turns them by
 * the yaw and moves them to the world point. CrateStack and Barrels call the single-item builders,
 * so each item finds its own ground. Nothing is kept between calls; the plan holds the result.
 */
using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Buildings, trees and clutter made of a few primitives each, added to a plan on its ground.</summary>
public static class PropKit
{
    private static readonly Color DoorColor = new(0.22f, 0.15f, 0.1f);
    private static readonly Color WindowColor = new(0.08f, 0.09f, 0.11f);
    private static readonly Color TrunkColor = new(0.33f, 0.23f, 0.15f);

    /// <summary>A house of <paramref name="w"/> by <paramref name="d"/> by <paramref name="h"/> metres, door and windows on its -Z face.</summary>
    public static void House(this EnvironmentPlan p, string name, float x, float z, float w, float d, float h, float yaw,
        Color wall, Color roof, bool pitched, Color? litWindows = null)
    {
        var g = p.Height(x, z);
        const string group = "Buildings";
        // The walls reach 0.4 m below the sampled ground so that a slope does not open a gap under
        // them, while the top stays at g + h. With h = 3 the centre is at g + 1.3 and the box is
        // 3.4 tall, so it runs from g - 0.4 to g + 3.
        p.Add(group, name, PrimitiveShape.Cube, new Vector3(x, g + ((h - 0.4f) * 0.5f), z), new Vector3(w, h + 0.4f, d), wall, yaw);
        if (pitched)
        {
            // The gable is a long cube stood on its edge by the 45 degree roll, so its diagonal, s
            // times the root of 2, must equal the wanted width w + 0.7. For w = 6 that gives s of
            // about 4.74 and eaves 0.35 m past each wall. Centred on the wall top, its upper half
            // forms the roof and rises 3.35 m above the walls.
            var s = (w + 0.7f) / MathF.Sqrt(2f);
            p.Add(group, name + ".Roof", PrimitiveShape.Cube, new Vector3(x, g + h, z), new Vector3(s, s, d + 0.5f), roof,
                Rotations.Euler(0f, yaw, 45f));
        }
        else
        {
            p.Add(group, name + ".Roof", PrimitiveShape.Cube, new Vector3(x, g + h + 0.15f, z), new Vector3(w + 0.35f, 0.3f, d + 0.35f), roof, yaw);
        }

        // Door and windows are centred 0.04 m outside the wall face. Their thickness of 0.12 and
        // 0.1 still reaches back into the wall, so they neither float nor share a plane with it.
        var front = -(d * 0.5f) - 0.04f;
        p.Add(group, name + ".Door", PrimitiveShape.Cube, At(x, g, z, yaw, w * 0.18f, 1.05f, front), new Vector3(1.1f, 2.1f, 0.12f), DoorColor, yaw, false);
        var glass = litWindows ?? WindowColor;
        // Stays null without lit windows, so dark panes are added with no glow; lit ones use the
        // same colour for surface and glow.
        var glow = litWindows;
        // A second row of windows needs more than 5.5 m of wall: its panes are centred at 4.6 m
        // and end at 5.1 m. A height of exactly 5.5 still gets one row.
        var floors = h > 5.5f ? 2 : 1;
        for (var f = 0; f < floors; f++)
        {
            var wy = 1.6f + (f * 3f);
            p.Add(group, name + ".Window", PrimitiveShape.Cube, At(x, g, z, yaw, -w * 0.28f, wy, front), new Vector3(1.1f, 1f, 0.1f), glass, yaw, false, glow);
            // On the ground floor the door at 0.18 w and this window at 0.3 w are only 0.12 w
            // apart, about 1.08 m at w = 9, while both are 1.1 m wide. Narrower houses therefore
            // leave the window out; the upper floor has no door in the way.
            if (f > 0 || w > 9f)
            {
                p.Add(group, name + ".Window", PrimitiveShape.Cube, At(x, g, z, yaw, w * 0.3f, wy, front), new Vector3(1.1f, 1f, 0.1f), glass, yaw, false, glow);
            }
        }
    }

    /// <summary>A leafy tree: trunk and a round canopy (only the trunk blocks).</summary>
    public static void Tree(this EnvironmentPlan p, float x, float z, float h, Color canopy)
    {
        var g = p.Height(x, z);
        // The trunk runs from 0.4 m under the ground to 0.6 h, ending inside the canopy, which
        // starts at 0.38 h, so no gap shows between them.
        p.Add("Trees", "Trunk", PrimitiveShape.Cylinder, new Vector3(x, g + (h * 0.3f) - 0.2f, z), new Vector3(0.28f + (h * 0.02f), (h * 0.6f) + 0.4f, 0.28f + (h * 0.02f)), TrunkColor);
        p.Add("Trees", "Canopy", PrimitiveShape.Sphere, new Vector3(x, g + (h * 0.68f), z), new Vector3(h * 0.55f, h * 0.6f, h * 0.55f), canopy, solid: false);
    }

    /// <summary>A conifer: trunk and a cone, with a snow cap when <paramref name="snow"/> is set.</summary>
    public static void Pine(this EnvironmentPlan p, float x, float z, float h, Color needles, bool snow = false)
    {
        var g = p.Height(x, z);
        p.Add("Trees", "Trunk", PrimitiveShape.Cylinder, new Vector3(x, g + (h * 0.12f) - 0.2f, z), new Vector3(0.3f, (h * 0.24f) + 0.4f, 0.3f), TrunkColor);
        // The cone spans 0.16 h to h and so covers the trunk's top at 0.24 h.
        p.Add("Trees", "Needles", PrimitiveShape.Cone, new Vector3(x, g + (h * 0.58f), z), new Vector3(h * 0.42f, h * 0.84f, h * 0.42f), needles, solid: false);
        if (snow)
        {
            // The cap shares its tip with the needles at height h. Its base at 0.72 h is 0.17 h
            // wide where the needles measure 0.14 h, which keeps the snow outside the green cone;
            // changing either cone's proportions can bury it.
            p.Add("Trees", "Snow", PrimitiveShape.Cone, new Vector3(x, g + (h * 0.86f), z), new Vector3(h * 0.17f, h * 0.28f, h * 0.17f), new Color(0.93f, 0.95f, 0.98f), solid: false);
        }
    }

    /// <summary>A palm: a leaning trunk and two crossed fronds.</summary>
    public static void Palm(this EnvironmentPlan p, float x, float z, float h, float lean)
    {
        var g = p.Height(x, z);
        var frond = new Color(0.24f, 0.42f, 0.16f);
        // The trunk tilts by a fixed 7 degrees; lean only feeds the yaw, 37 degrees per unit, so
        // it varies the direction and not the steepness.
        var tilt = Rotations.Euler(0f, lean * 37f, 7f);
        // The tip is found by turning the upright trunk vector with the same tilt, so the fronds
        // meet the leaning end. For h = 8 it lies about 0.97 m to the side and 7.94 m up.
        var top = new Vector3(x, g, z) + Vector3.Transform(new Vector3(0f, h, 0f), tilt);
        p.Add("Trees", "PalmTrunk", PrimitiveShape.Cylinder, new Vector3(x, g, z) + Vector3.Transform(new Vector3(0f, h * 0.5f, 0f), tilt), new Vector3(0.35f, h, 0.35f), new Color(0.45f, 0.36f, 0.24f), tilt);
        p.Add("Trees", "Frond", PrimitiveShape.Cube, top, new Vector3(h * 0.6f, 0.1f, 1.1f), frond, Rotations.Euler(0f, lean * 20f, 8f), false);
        p.Add("Trees", "Frond", PrimitiveShape.Cube, top, new Vector3(1.1f, 0.1f, h * 0.6f), frond, Rotations.Euler(-8f, lean * 20f, 0f), false);
    }

    /// <summary>
    /// The crate's centre is half its edge above its base, and stackOn lifts that base above the
    /// ground at (x, z); zero stands it on the ground.
    /// </summary>
    public static void Crate(this EnvironmentPlan p, float x, float z, float size, float yaw, float stackOn = 0f)
    {
        var g = p.Height(x, z);
        p.Add("Props", "Crate", PrimitiveShape.Cube, new Vector3(x, g + stackOn + (size * 0.5f), z), new Vector3(size, size, size), new Color(0.52f, 0.38f, 0.2f), yaw);
    }

    /// <summary>Two crates side by side with a third on top: waist-to-head-high cover.</summary>
    public static void CrateStack(this EnvironmentPlan p, float x, float z, float yaw)
    {
        // Half the spacing of the lower pair, turned with the stack. The 1.3 m between centres has
        // to hold two 1.2 m crates, one of them turned 8 degrees more: 0.6 plus about 0.68 leaves
        // roughly 2 cm.
        var side = Vector3.Transform(new Vector3(0.65f, 0f, 0f), Rotations.Euler(0f, yaw, 0f));
        p.Crate(x - side.X, z - side.Z, 1.2f, yaw);
        p.Crate(x + side.X, z + side.Z, 1.2f, yaw + 8f);
        // The lift of 1.2 equals the edge of the crates below, so the two numbers must change
        // together. The stack ends 2.2 m up.
        p.Crate(x, z, 1f, yaw + 20f, 1.2f);
    }

    public static void Barrel(this EnvironmentPlan p, float x, float z, Color color)
    {
        var g = p.Height(x, z);
        p.Add("Props", "Barrel", PrimitiveShape.Cylinder, new Vector3(x, g + 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f), color);
    }

    /// <summary>
    /// Three barrels at fixed world offsets, with no yaw. The closest two centres are about 0.61 m
    /// apart, just over the 0.6 m diameter, so smaller offsets would make them intersect.
    /// </summary>
    public static void Barrels(this EnvironmentPlan p, float x, float z, Color color)
    {
        p.Barrel(x, z, color);
        p.Barrel(x + 0.65f, z + 0.1f, color);
        p.Barrel(x + 0.3f, z + 0.6f, color * 0.8f);
    }

    /// <summary>
    /// Size is the longest axis of a flattened ball that sits partly in the ground: size 4 reaches
    /// 1.9 m up and 0.7 m down.
    /// </summary>
    public static void Rock(this EnvironmentPlan p, float x, float z, float size, Color color, float yaw = 0f)
    {
        var g = p.Height(x, z);
        p.Add("Rocks", "Rock", PrimitiveShape.Sphere, new Vector3(x, g + (size * 0.15f), z), new Vector3(size, size * 0.65f, size * 0.8f), color, yaw);
    }

    /// <summary>A straight wall from one point to another, on the ground at its middle.</summary>
    public static void Wall(this EnvironmentPlan p, float x1, float z1, float x2, float z2, float h, float thick, Color color,
        string group = "Walls")
    {
        var mx = (x1 + x2) * 0.5f;
        var mz = (z1 + z2) * 0.5f;
        var len = MathF.Sqrt(((x2 - x1) * (x2 - x1)) + ((z2 - z1) * (z2 - z1)));
        // The box's length lies along its local Z, so the angle is measured from +Z towards +X,
        // which is why the X difference comes first in Atan2. A wall from (-45, 0) to (-14, 0)
        // gets a length of 31 and a yaw of 90.
        var yaw = MathF.Atan2(x2 - x1, z2 - z1) * (180f / MathF.PI);
        var g = p.Height(mx, mz);
        // As with House, the box goes 0.4 m below ground. Only the middle is sampled, so a long
        // wall on uneven ground is better split into shorter ones.
        p.Add(group, "Wall", PrimitiveShape.Cube, new Vector3(mx, g + ((h - 0.4f) * 0.5f), mz), new Vector3(thick, h + 0.4f, len), color, yaw);
    }

    public static void Sandbags(this EnvironmentPlan p, float x, float z, float length, float yaw, Color color)
    {
        var g = p.Height(x, z);
        p.Add("Props", "Sandbags", PrimitiveShape.Cube, new Vector3(x, g + 0.35f, z), new Vector3(length, 0.7f, 0.65f), color, yaw);
        // The upper row starts where the lower one ends, at 0.7 m, and brings the cover to 1.1 m.
        // It is 0.5 m shorter, so length must be above 0.5.
        p.Add("Props", "Sandbags", PrimitiveShape.Cube, new Vector3(x, g + 0.9f, z), new Vector3(length - 0.5f, 0.4f, 0.5f), color * 0.92f, yaw + 1f);
    }

    /// <summary>A wooden watch tower whose platform stands <paramref name="h"/> metres up; returns the platform's top height.</summary>
    public static float WatchTower(this EnvironmentPlan p, float x, float z, float h, Color wood)
    {
        var g = p.Height(x, z);
        const string group = "Tower";
        for (var i = 0; i < 4; i++)
        {
            // The low bit of i picks the X side and the upper half of the range the Z side, which
            // visits the four corners once each; i = 2 gives (-1.5, 1.5).
            var lx = (i % 2 == 0) ? -1.5f : 1.5f;
            var lz = (i < 2) ? -1.5f : 1.5f;
            // Legs run from 0.1 m below ground to h + 2.5, just into the roof slab whose underside
            // is at h + 2.475.
            p.Add(group, "Leg", PrimitiveShape.Cube, new Vector3(x + lx, g + ((h + 2.4f) * 0.5f), z + lz), new Vector3(0.25f, h + 2.6f, 0.25f), wood);
        }

        // The platform is 0.3 thick and centred on g + h, so its surface is 0.15 higher. The
        // result is a world height with the ground included, ready to use as the Y of someone
        // standing there.
        var top = g + h + 0.15f;
        p.Add(group, "Platform", PrimitiveShape.Cube, new Vector3(x, g + h, z), new Vector3(3.8f, 0.3f, 3.8f), wood * 0.9f);
        p.Add(group, "Rail", PrimitiveShape.Cube, new Vector3(x, top + 0.5f, z - 1.85f), new Vector3(3.8f, 1f, 0.1f), wood);
        p.Add(group, "Rail", PrimitiveShape.Cube, new Vector3(x, top + 0.5f, z + 1.85f), new Vector3(3.8f, 1f, 0.1f), wood);
        p.Add(group, "Rail", PrimitiveShape.Cube, new Vector3(x - 1.85f, top + 0.5f, z), new Vector3(0.1f, 1f, 3.8f), wood);
        p.Add(group, "Rail", PrimitiveShape.Cube, new Vector3(x + 1.85f, top + 0.5f, z), new Vector3(0.1f, 1f, 3.8f), wood);
        p.Add(group, "Roof", PrimitiveShape.Cube, new Vector3(x, g + h + 2.6f, z), new Vector3(4.4f, 0.25f, 4.4f), wood * 0.7f);
        p.Add(group, "Ladder", PrimitiveShape.Cube, new Vector3(x, g + (h * 0.5f), z + 2.05f), new Vector3(0.6f, h, 0.1f), wood * 0.8f, solid: false);
        return top;
    }

    /// <summary>A flatbed truck facing +Z at zero yaw.</summary>
    public static void Truck(this EnvironmentPlan p, float x, float z, float yaw, Color paint)
    {
        var g = p.Height(x, z);
        const string group = "Vehicles";
        p.Add(group, "Chassis", PrimitiveShape.Cube, At(x, g, z, yaw, 0f, 0.75f, 0f), new Vector3(2.2f, 0.5f, 5.8f), new Color(0.12f, 0.12f, 0.12f), yaw);
        p.Add(group, "Cab", PrimitiveShape.Cube, At(x, g, z, yaw, 0f, 1.9f, 1.9f), new Vector3(2.3f, 1.8f, 1.8f), paint, yaw);
        // The cab's front face is at local Z 2.8; the pane spans 2.79 to 2.85 and so shows in
        // front of it.
        p.Add(group, "Windscreen", PrimitiveShape.Cube, At(x, g, z, yaw, 0f, 2.3f, 2.82f), new Vector3(2f, 0.7f, 0.06f), WindowColor, yaw, false);
        p.Add(group, "Bed", PrimitiveShape.Cube, At(x, g, z, yaw, 0f, 1.45f, -1.1f), new Vector3(2.4f, 0.9f, 3.6f), paint * 0.85f, yaw);
        for (var i = 0; i < 4; i++)
        {
            var lx = (i % 2 == 0) ? -1.05f : 1.05f;
            var lz = (i < 2) ? 1.9f : -1.7f;
            // A cylinder stands along Y, so the 90 degree roll lays its axle across the truck. The
            // diameter of 1 and the centre at 0.5 let the wheel touch the ground.
            p.Add(group, "Wheel", PrimitiveShape.Cylinder, At(x, g, z, yaw, lx, 0.5f, lz), new Vector3(1f, 0.4f, 1f), new Color(0.08f, 0.08f, 0.08f),
                Rotations.Euler(0f, yaw, 90f), false);
        }
    }

    /// <summary>A lamp post with a glowing head.</summary>
    public static void Lamp(this EnvironmentPlan p, float x, float z, float h, Color glow)
    {
        var g = p.Height(x, z);
        p.Add("Lights", "Pole", PrimitiveShape.Cylinder, new Vector3(x, g + (h * 0.5f), z), new Vector3(0.14f, h, 0.14f), new Color(0.15f, 0.15f, 0.16f));
        p.Add("Lights", "Lamp", PrimitiveShape.Sphere, new Vector3(x, g + h, z), new Vector3(0.5f, 0.5f, 0.5f), glow, solid: false, glow: glow);
    }

    /// <summary>A water tank on four legs.</summary>
    public static void WaterTank(this EnvironmentPlan p, float x, float z, float h, Color tank)
    {
        var g = p.Height(x, z);
        for (var i = 0; i < 4; i++)
        {
            var lx = (i % 2 == 0) ? -1.1f : 1.1f;
            var lz = (i < 2) ? -1.1f : 1.1f;
            p.Add("Props", "TankLeg", PrimitiveShape.Cube, new Vector3(x + lx, g + (h * 0.5f), z + lz), new Vector3(0.2f, h, 0.2f), new Color(0.2f, 0.2f, 0.2f));
        }

        // The tank begins at the leg tops, h, and ends at h + 2.4, where the lid starts; a new
        // tank height means moving both centres.
        p.Add("Props", "Tank", PrimitiveShape.Cylinder, new Vector3(x, g + h + 1.2f, z), new Vector3(3.2f, 2.4f, 3.2f), tank);
        p.Add("Props", "TankLid", PrimitiveShape.Cone, new Vector3(x, g + h + 2.8f, z), new Vector3(3.3f, 0.8f, 3.3f), tank * 0.8f, solid: false);
    }

    /// <summary>A flat coloured patch on the ground (field, road, yard), drawn only.</summary>
    public static void Patch(this EnvironmentPlan p, float x, float z, float w, float d, float yaw, Color color)
    {
        var g = p.Height(x, z);
        // The slab's top is 5 cm above the sampled ground and its underside 1 cm below, so it
        // covers flat ground without fighting it for depth. It does not follow slopes.
        p.Add("Ground", "Patch", PrimitiveShape.Cube, new Vector3(x, g + 0.02f, z), new Vector3(w, 0.06f, d), color, yaw, false);
    }

    /// <summary>A world point from an offset in a yawed local frame on ground height <paramref name="g"/>.</summary>
    internal static Vector3 At(float x, float g, float z, float yaw, float lx, float ly, float lz) =>
        new Vector3(x, g, z) + Vector3.Transform(new Vector3(lx, ly, lz), Rotations.Euler(0f, yaw, 0f));
}
