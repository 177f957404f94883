using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 2: a fenced military base in a snowy valley under an overcast sky. Barracks with snowy roofs, a
/// round-roofed hangar, a command post with a radar, fuel tanks, a helipad, snowy pines and mountains beyond;
/// the sniper holds a ridge to the south-east.
/// </summary>
public static class SnowyMountainBase
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(35f, -40f, 0f), new Color(0.86f, 0.89f, 0.96f), 0.75f, new Color(0.46f, 0.49f, 0.55f));
        var p = new EnvironmentPlan("SnowyMountainBase", new Color(0.86f, 0.88f, 0.92f), sun, 2) { FogDensity = 0.0042f };
        var snow = new Color(0.9f, 0.92f, 0.95f);
        var drift = new Color(0.82f, 0.85f, 0.9f);
        p.AddHill(50f, -70f, 50f, 35f, 18f, snow);
        p.AddHill(90f, -85f, 40f, 30f, 14f, drift);
        p.AddHill(-100f, -20f, 60f, 50f, 16f, drift);
        p.AddHill(-40f, 130f, 90f, 50f, 26f, snow);
        p.AddHill(80f, 110f, 70f, 50f, 20f, drift);
        p.AddBackdrop(new Color(0.72f, 0.75f, 0.8f), 70f);
        p.SetHighGround(50f, -70f);

        var rock = new Color(0.42f, 0.44f, 0.48f);
        float[] peaks = [-300f, 520f, 0f, 560f, 320f, 480f, -540f, 180f, 560f, 120f];
        for (var i = 0; i < peaks.Length; i += 2)
        {
            var size = 260f + ((i % 4) * 40f);
            p.Add("Mountains", "Peak", PrimitiveShape.Cone, new Vector3(peaks[i], size * 0.35f, peaks[i + 1]), new Vector3(size * 1.3f, size * 0.9f, size * 1.3f), rock, solid: false);
            p.Add("Mountains", "PeakSnow", PrimitiveShape.Cone, new Vector3(peaks[i], size * 0.62f, peaks[i + 1]), new Vector3(size * 0.62f, size * 0.36f, size * 0.62f), snow, solid: false);
        }

        var fence = new Color(0.28f, 0.29f, 0.3f);
        p.Wall(-45f, 0f, -14f, 0f, 2.2f, 0.2f, fence);
        p.Wall(-6f, 0f, 25f, 0f, 2.2f, 0.2f, fence);
        p.Wall(-45f, 60f, 25f, 60f, 2.2f, 0.2f, fence);
        p.Wall(-45f, 0f, -45f, 60f, 2.2f, 0.2f, fence);
        p.Wall(25f, 0f, 25f, 60f, 2.2f, 0.2f, fence);

        var khaki = new Color(0.42f, 0.45f, 0.38f);
        var grey = new Color(0.5f, 0.52f, 0.54f);
        p.House("Barracks", -33f, 16f, 6f, 16f, 3f, 0f, khaki, snow, true);
        p.House("Barracks", -33f, 42f, 6f, 16f, 3f, 0f, khaki, snow, true);
        p.House("Command", 12f, 14f, 8f, 6f, 3.5f, 0f, grey, drift, false, new Color(0.95f, 0.9f, 0.7f));
        p.Add("Buildings", "Hangar", PrimitiveShape.Cylinder, p.OnGround(6f, 42f), new Vector3(14f, 20f, 14f), new Color(0.4f, 0.43f, 0.4f), Engine.Mathematics.Rotations.Euler(90f, 0f, 0f));
        p.Add("Buildings", "HangarDoor", PrimitiveShape.Cube, p.OnGround(6f, 31.9f, 2.5f), new Vector3(8f, 5f, 0.2f), new Color(0.22f, 0.23f, 0.24f), solid: false);
        p.Add("Props", "RadarMast", PrimitiveShape.Cylinder, p.OnGround(14f, 14f, 5f), new Vector3(0.3f, 3f, 0.3f), fence);
        p.Add("Props", "RadarDish", PrimitiveShape.Sphere, p.OnGround(14f, 14f, 6.8f), new Vector3(2.8f, 0.6f, 2.8f), grey, Engine.Mathematics.Rotations.Euler(-35f, 20f, 0f), false);
        var fuel = new Color(0.6f, 0.6f, 0.56f);
        p.Add("Props", "FuelTank", PrimitiveShape.Cylinder, p.OnGround(-12f, 52f, 2.5f), new Vector3(4f, 5f, 4f), fuel);
        p.Add("Props", "FuelTank", PrimitiveShape.Cylinder, p.OnGround(-6.5f, 52f, 2.5f), new Vector3(4f, 5f, 4f), fuel);
        p.Add("Ground", "Helipad", PrimitiveShape.Cylinder, p.OnGround(-12f, 25f, 0.03f), new Vector3(12f, 0.06f, 12f), new Color(0.3f, 0.31f, 0.33f), solid: false);
        p.Add("Ground", "HelipadMark", PrimitiveShape.Cube, p.OnGround(-12f, 25f, 0.07f), new Vector3(1f, 0.04f, 5f), new Color(0.9f, 0.82f, 0.3f), solid: false);
        p.Patch(-10f, -20f, 6f, 40f, 0f, new Color(0.7f, 0.72f, 0.76f));

        var bags = new Color(0.56f, 0.55f, 0.48f);
        p.Sandbags(-10f, -4f, 4f, 0f, bags);
        p.Sandbags(18f, -6f, 4f, -25f, bags);
        p.CrateStack(-20f, 30f, 0f);
        p.CrateStack(16f, 30f, 20f);
        p.Barrels(-4f, 12f, new Color(0.3f, 0.34f, 0.26f));
        p.Barrels(20f, 48f, new Color(0.55f, 0.2f, 0.14f));
        p.Truck(-24f, -8f, 15f, new Color(0.85f, 0.86f, 0.88f));
        p.Rock(-30f, -30f, 3.4f, rock, 20f);
        p.Rock(30f, -30f, 2.6f, rock, 60f);
        p.Rock(36f, 70f, 3f, rock);
        p.Rock(-60f, 20f, 4f, rock, 45f);

        var needles = new Color(0.14f, 0.26f, 0.19f);
        float[] pines = [-55f, 5f, 12f, -58f, 40f, 14f, -52f, 68f, 11f, 35f, 10f, 12f, 38f, 45f, 13f, -20f, 72f, 12f,
            10f, 75f, 14f, 5f, -40f, 11f, -40f, -42f, 13f, 70f, -20f, 12f, 55f, 30f, 10f, -75f, -60f, 14f];
        for (var i = 0; i < pines.Length; i += 3)
        {
            p.Pine(pines[i], pines[i + 1], pines[i + 2], needles, true);
        }

        p.OpenSpawn(-10f, 10f);
        p.OpenSpawn(-20f, 20f, 90f);
        p.OpenSpawn(0f, 30f);
        p.OpenSpawn(-24f, 48f, 180f);
        p.OpenSpawn(18f, 22f);
        p.OpenSpawn(-10f, -15f, 0f);
        p.OpenSpawn(10f, -30f);
        p.OpenSpawn(-38f, 2f - 6f, 60f);
        p.OpenSpawn(20f, 38f, 270f);
        p.CoverSpawn(-10f, -4f, 1.1f);
        p.CoverSpawn(18f, -6f, 1.1f);
        p.CoverSpawn(-20f, 30f, 1.4f);
        p.CoverSpawn(16f, 30f, 1.4f);
        p.CoverSpawn(-30f, -30f, 2.4f);
        p.CoverSpawn(30f, -30f, 2f);
        p.CoverSpawn(-24f, -8f, 3.6f);
        p.CoverSpawn(-4f, 12f, 1.5f);
        return p;
    }
}
