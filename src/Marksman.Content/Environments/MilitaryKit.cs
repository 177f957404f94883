using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Camp and checkpoint pieces: parked jeeps, gate barriers, floodlights, tents, tank traps and fuel drums.</summary>
public static class MilitaryKit
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Steel = new(0.2f, 0.21f, 0.22f);

    /// <summary>An open jeep facing +Z at zero yaw: body, bonnet, windscreen frame, roll bar, spare wheel and wheels.</summary>
    public static void Jeep(this EnvironmentPlan p, float x, float z, float yaw, Color paint)
    {
        var g = p.Height(x, z);
        const string group = "Vehicles";
        p.Add(group, "JeepBody", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, 0.85f, 0f), new Vector3(1.7f, 0.6f, 3.6f), paint, yaw);
        p.Add(group, "JeepBonnet", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, 1.2f, 1.15f), new Vector3(1.5f, 0.18f, 1.2f), paint * 0.9f, yaw, false);
        p.Add(group, "JeepScreen", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, 1.5f, 0.5f), new Vector3(1.6f, 0.55f, 0.06f), Steel, yaw, false);
        p.Add(group, "JeepRollBar", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, 1.75f, -1.1f), new Vector3(1.6f, 0.1f, 0.1f), Steel, yaw, false);
        p.Add(group, "JeepSpare", PrimitiveShape.Cylinder, PropKit.At(x, g, z, yaw, 0f, 1f, -1.9f), new Vector3(0.75f, 0.25f, 0.75f), Tyre,
            Rotations.Euler(90f, yaw, 0f), false);
        for (var i = 0; i < 4; i++)
        {
            var lx = (i % 2 == 0) ? -0.85f : 0.85f;
            var lz = (i < 2) ? 1.2f : -1.15f;
            p.Add(group, "JeepWheel", PrimitiveShape.Cylinder, PropKit.At(x, g, z, yaw, lx, 0.4f, lz), new Vector3(0.8f, 0.3f, 0.8f), Tyre,
                Rotations.Euler(0f, yaw, 90f), false);
        }
    }

    /// <summary>A checkpoint barrier: a post with a striped arm raised over the lane, out of the way of traffic.</summary>
    public static void GateBarrier(this EnvironmentPlan p, float x, float z, float yaw, float length)
    {
        var g = p.Height(x, z);
        p.Add("Props", "BarrierPost", PrimitiveShape.Cube, new Vector3(x, g + 0.6f, z), new Vector3(0.5f, 1.2f, 0.5f), new Color(0.3f, 0.3f, 0.3f), yaw);
        var arm = Rotations.Euler(0f, yaw, 75f);
        var centre = new Vector3(x, g + 1.2f, z) + Vector3.Transform(new Vector3(length * 0.5f, 0f, 0f), arm);
        p.Add("Props", "BarrierArm", PrimitiveShape.Cube, centre, new Vector3(length, 0.14f, 0.14f), new Color(0.85f, 0.2f, 0.16f), arm, false);
    }

    /// <summary>A floodlight mast with a glowing head turned toward <paramref name="yaw"/>.</summary>
    public static void Floodlight(this EnvironmentPlan p, float x, float z, float h, float yaw, Color glow)
    {
        var g = p.Height(x, z);
        p.Add("Lights", "Mast", PrimitiveShape.Cube, new Vector3(x, g + (h * 0.5f), z), new Vector3(0.3f, h, 0.3f), Steel);
        p.Add("Lights", "Flood", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, h, 0.35f), new Vector3(1.2f, 0.6f, 0.3f), glow, Rotations.Euler(25f, yaw, 0f), false);
    }

    /// <summary>A ridge tent of <paramref name="length"/> metres: a cube turned on its edge, half sunk into the ground.</summary>
    public static void Tent(this EnvironmentPlan p, float x, float z, float length, float yaw, Color canvas)
    {
        var g = p.Height(x, z);
        p.Add("Props", "Tent", PrimitiveShape.Cube, new Vector3(x, g, z), new Vector3(3f, 3f, length), canvas, Rotations.Euler(0f, yaw, 45f));
    }

    /// <summary>A steel tank trap: three crossed beams.</summary>
    public static void TankTrap(this EnvironmentPlan p, float x, float z, float yaw)
    {
        var g = p.Height(x, z);
        var at = new Vector3(x, g + 0.55f, z);
        p.Add("Props", "TankTrap", PrimitiveShape.Cube, at, new Vector3(0.2f, 0.2f, 1.8f), Steel, Rotations.Euler(35f, yaw, 0f));
        p.Add("Props", "TankTrap", PrimitiveShape.Cube, at, new Vector3(0.2f, 0.2f, 1.8f), Steel, Rotations.Euler(-35f, yaw + 60f, 0f), false);
        p.Add("Props", "TankTrap", PrimitiveShape.Cube, at, new Vector3(0.2f, 0.2f, 1.8f), Steel, Rotations.Euler(35f, yaw + 120f, 0f), false);
    }
}
