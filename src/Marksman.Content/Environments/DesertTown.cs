/*
 * Builds the desert town as a single EnvironmentPlan, filled from literal positions and returned
 * to the caller. Create lays the hills, passes the same plan to DesertRide.Add for the outer
 * dunes, the road and its roadside posts, then sets down streets, buildings, market and props, and
 * ends with the enemy spots. That order matters, because pieces take their height from the ground
 * that exists when they are placed. No state is kept between calls, so a second call builds a new
 * plan.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 3: a dusty desert town under a hazy sky. Flat-roofed adobe houses along two streets, a domed
/// hall, a water tower, market stalls with coloured awnings, burnt-out cars, palms and dunes; the sniper lies on
/// a dune to the south-west. Round it all runs the jeep ride (<see cref="DesertRide"/>).
/// </summary>
public static class DesertTown
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(42f, 120f, 0f), new Color(1f, 0.9f, 0.74f), 0.85f, new Color(0.5f, 0.45f, 0.38f));
        var p = new EnvironmentPlan("DesertTown", new Color(0.78f, 0.66f, 0.46f), sun, 2) { FogDensity = 0.005f };
        var sand = new Color(0.8f, 0.68f, 0.47f);
        var dune = new Color(0.84f, 0.72f, 0.5f);
        // Hills go in before anything that stands on them: OnGround and Height are asked for the
        // ground level at the moment a piece is placed, so a hill added further down would leave
        // earlier pieces at the old level.
        p.AddHill(-60f, -60f, 50f, 40f, 15f, dune);
        p.AddHill(-120f, 30f, 70f, 40f, 12f, sand);
        p.AddHill(100f, -30f, 60f, 45f, 14f, dune);
        p.AddHill(60f, 140f, 90f, 50f, 20f, sand);
        p.AddHill(-50f, 150f, 70f, 40f, 16f, dune);
        p.AddBackdrop(new Color(0.74f, 0.62f, 0.46f), 45f);
        // Repeats the centre of the first hill, (-60, -60); move the two together or the sniper's
        // position leaves its dune.
        p.SetHighGround(-60f, -60f);
        // Runs after the town's hills and before its buildings because it raises three more dunes
        // itself, and the town pieces below must be placed on the finished ground.
        DesertRide.Add(p);

        var adobe = new Color(0.8f, 0.68f, 0.5f);
        var ochre = new Color(0.74f, 0.58f, 0.4f);
        var pale = new Color(0.87f, 0.8f, 0.66f);
        var roof = new Color(0.66f, 0.55f, 0.4f);
        // The two strips share the centre (10, 30), so the streets cross there; the market row at
        // z = 30 stands along the second one.
        p.Patch(10f, 30f, 8f, 90f, 0f, new Color(0.7f, 0.6f, 0.44f));
        p.Patch(10f, 30f, 70f, 7f, 0f, new Color(0.7f, 0.6f, 0.44f));
        p.House("House", -4f, 10f, 9f, 8f, 3.6f, 0f, adobe, roof, false);
        p.House("House", -6f, 48f, 10f, 9f, 6.4f, 0f, ochre, roof, false);
        p.House("House", 24f, 12f, 8f, 9f, 3.4f, 0f, pale, roof, false);
        p.House("House", 26f, 46f, 9f, 8f, 3.8f, 0f, adobe, roof, false);
        p.House("House", -20f, 18f, 8f, 7f, 3.2f, 0f, pale, roof, false);
        p.House("House", 40f, 20f, 8f, 8f, 6.2f, 0f, ochre, roof, false);
        p.House("House", -22f, 44f, 7f, 8f, 3.3f, 0f, adobe, roof, false);
        p.House("Hall", 26f, 66f, 12f, 10f, 5f, 0f, pale, roof, false);
        // Centred on the hall at 5.3 m and 6 m high, the sphere is sunk into the 5 m building, so
        // only its upper part shows as a dome.
        p.Add("Buildings", "Dome", PrimitiveShape.Sphere, p.OnGround(26f, 66f, 5.3f), new Vector3(7f, 6f, 7f), new Color(0.4f, 0.58f, 0.6f), solid: false);
        p.WaterTank(-30f, 62f, 8f, new Color(0.6f, 0.58f, 0.52f));
        // A cylinder is placed by its middle, so 14 m of height needs a centre at 7 m to stand on
        // the ground. The balcony and top use heights on this same shaft and must change with it.
        p.Add("Buildings", "Minaret", PrimitiveShape.Cylinder, p.OnGround(18f, 68f, 7f), new Vector3(2.2f, 14f, 2.2f), pale);
        p.Add("Buildings", "MinaretBalcony", PrimitiveShape.Cylinder, p.OnGround(18f, 68f, 11.5f), new Vector3(3f, 0.4f, 3f), roof);
        p.Add("Buildings", "MinaretTop", PrimitiveShape.Sphere, p.OnGround(18f, 68f, 14.6f), new Vector3(2f, 2.4f, 2f), new Color(0.4f, 0.58f, 0.6f), solid: false);
        var tank = new Color(0.15f, 0.15f, 0.16f);
        // Tank heights are worked out by hand from the house below: this house is 6.4 m high, and
        // a 1.2 m tank centred at 7.1 m has its underside at 6.5 m. Changing a house's height or
        // position means changing its tank too.
        p.Add("Props", "RoofTank", PrimitiveShape.Cylinder, p.OnGround(-8f, 50f, 7.1f), new Vector3(1.4f, 1.2f, 1.4f), tank);
        p.Add("Props", "RoofTank", PrimitiveShape.Cylinder, p.OnGround(42f, 22f, 6.9f), new Vector3(1.4f, 1.2f, 1.4f), tank);
        p.Add("Props", "RoofTank", PrimitiveShape.Cylinder, p.OnGround(-3f, 12f, 4.3f), new Vector3(1.2f, 1f, 1.2f), tank);
        p.Wall(-34f, 0f, -10f, 0f, 2.2f, 0.5f, ochre);
        p.Wall(32f, 0f, 50f, 6f, 2.2f, 0.5f, ochre);
        // Starts at (-34, 0), where the first wall also starts, so the two close a corner.
        p.Wall(-34f, 0f, -34f, 30f, 2.2f, 0.5f, ochre);

        Color[] awnings = [new(0.7f, 0.18f, 0.14f), new(0.18f, 0.4f, 0.62f), new(0.86f, 0.7f, 0.2f), new(0.3f, 0.55f, 0.3f)];
        // One stall per colour, 7 m apart: i = 0 to 3 gives x = -14, -7, 0 and 7. Another colour
        // would add a stall at x = 14.
        for (var i = 0; i < awnings.Length; i++)
        {
            var sx = -14f + (i * 7f);
            p.Add("Market", "Stall", PrimitiveShape.Cube, p.OnGround(sx, 30f, 0.5f), new Vector3(3f, 1f, 1.4f), new Color(0.5f, 0.38f, 0.24f));
            // The awning is not solid, unlike the counter under it, so only the counter blocks.
            p.Add("Market", "Awning", PrimitiveShape.Cube, p.OnGround(sx, 30.4f, 2.5f), new Vector3(3.4f, 0.08f, 2.2f), awnings[i],
                Engine.Mathematics.Rotations.Euler(-12f, 0f, 0f), false);
        }

        var burnt = new Color(0.16f, 0.14f, 0.13f);
        Car(p, 4f, -6f, 20f, burnt);
        Car(p, 16f, 34f, 95f, new Color(0.5f, 0.2f, 0.14f));
        Car(p, -12f, 62f, -30f, burnt);
        var bags = new Color(0.68f, 0.6f, 0.44f);
        p.Sandbags(12f, 2f, 4f, 0f, bags);
        p.Sandbags(-30f, 34f, 3.5f, 80f, bags);
        p.CrateStack(34f, 30f, 10f);
        p.CrateStack(-10f, 22f, 0f);
        p.Barrels(2f, 60f, new Color(0.3f, 0.36f, 0.3f));
        p.Barrels(44f, 8f, new Color(0.5f, 0.24f, 0.15f));
        var stone = new Color(0.62f, 0.52f, 0.4f);
        p.Rock(-30f, -28f, 3f, stone, 30f);
        p.Rock(-12f, -36f, 2.4f, stone);
        p.Rock(50f, -10f, 3.4f, stone, 70f);

        // Read in threes: x, z and the size handed to Palm, so the length must stay a multiple of
        // three.
        float[] palms = [-26f, 4f, 7f, 14f, -10f, 8f, 36f, 4f, 6.5f, -16f, 56f, 7.5f, 40f, 58f, 8f, 6f, 70f, 7f, -54f, 44f, 6f, 54f, 34f, 7f];
        for (var i = 0; i < palms.Length; i += 3)
        {
            // Because i grows by 3 it switches between even and odd (0, 3, 6), which makes the
            // last argument alternate between 1 and -1 from palm to palm.
            p.Palm(palms[i], palms[i + 1], palms[i + 2], (i % 2) == 0 ? 1f : -1f);
        }

        p.OpenSpawn(10f, 20f);
        p.OpenSpawn(10f, 44f, 180f);
        p.OpenSpawn(-6f, 30f - 4f);
        p.OpenSpawn(28f, 30f, 270f);
        p.OpenSpawn(12f, 60f);
        p.OpenSpawn(-14f, -10f);
        p.OpenSpawn(30f, -8f, 120f);
        p.OpenSpawn(-30f, -44f + 4f, 45f);
        // Cover spots repeat the x and z of a prop placed above, here the sandbags at (12, 2), and
        // the last number is larger for bulkier cover: 1.1 for sandbags, 2.8 for the car. Move a
        // prop and its spot together.
        p.CoverSpawn(12f, 2f, 1.1f);
        p.CoverSpawn(-30f, 34f, 1.1f);
        p.CoverSpawn(34f, 30f, 1.4f);
        p.CoverSpawn(-10f, 22f, 1.4f);
        p.CoverSpawn(4f, -6f, 2.8f);
        p.CoverSpawn(-30f, -28f, 2.4f);
        p.CoverSpawn(-12f, -36f, 2f);
        p.CoverSpawn(50f, -10f, 2.6f);
        return p;
    }

    /// <summary>A small car: body, cabin and four wheels.</summary>
    private static void Car(EnvironmentPlan p, float x, float z, float yaw, Color paint)
    {
        // Offsets are turned by the car's yaw before being added to its ground point, so the
        // cabin's 0.3 m shift along the body follows the heading.
        var r = Engine.Mathematics.Rotations.Euler(0f, yaw, 0f);
        var g = p.Height(x, z);
        var at = new Vector3(x, g, z);
        p.Add("Vehicles", "CarBody", PrimitiveShape.Cube, at + Vector3.Transform(new Vector3(0f, 0.65f, 0f), r), new Vector3(1.8f, 0.7f, 4.2f), paint, yaw);
        p.Add("Vehicles", "CarCabin", PrimitiveShape.Cube, at + Vector3.Transform(new Vector3(0f, 1.25f, -0.3f), r), new Vector3(1.6f, 0.6f, 2f), paint * 0.8f, yaw);
        // One dark box serves for all the wheels: at 1.9 m wide it shows 0.05 m beyond each side
        // of the 1.8 m body, and its underside is at ground level. It is drawn only, while body
        // and cabin block.
        p.Add("Vehicles", "CarWheels", PrimitiveShape.Cube, at + Vector3.Transform(new Vector3(0f, 0.3f, 0f), r), new Vector3(1.9f, 0.6f, 3f), new Color(0.07f, 0.07f, 0.07f), yaw, false);
    }
}
