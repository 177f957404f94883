/*
 * Composes one complete environment plan from fixed coordinates in metres. Create shapes the
 * ground first, then adds scenery, fence, road, buildings and clutter through the plan and its
 * extension builders, and last the enemy spawn points. The order matters: builders turn ground
 * height into fixed positions as they are called, the road helpers read the road set before them,
 * and a spawn on the tower needs the height returned when the tower is built. Many spawns repeat a
 * prop's coordinates by hand, so layout changes usually touch two places.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 2: a fenced military base in a snowy valley under an overcast sky. Barracks with snowy roofs, a
/// round-roofed hangar, a command post with a radar, fuel tanks and a helipad in the old camp; in the east yard a
/// three-storey headquarters with outside stairs, parked jeeps, tents and a watch tower, reached by the jeep road
/// up the valley through the east gate. Snowy pines, drifts, a frozen pond and mountains beyond; the sniper holds
/// a ridge to the south-east.
/// </summary>
public static class SnowyMountainBase
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(35f, -40f, 0f), new Color(0.86f, 0.89f, 0.96f), 0.75f, new Color(0.46f, 0.49f, 0.55f));
        // The plan carries its own fog density, slightly thinner than the 0.0045 that SkyLooks
        // lists for its overcast sky.
        var p = new EnvironmentPlan("SnowyMountainBase", new Color(0.86f, 0.88f, 0.92f), sun, 2) { FogDensity = 0.0042f };
        var snow = new Color(0.9f, 0.92f, 0.95f);
        var drift = new Color(0.82f, 0.85f, 0.9f);
        // Hills come before any prop, because a prop stores the position it got from the ground
        // height at the time it was added and would not follow a hill raised later.
        p.AddHill(50f, -70f, 50f, 35f, 18f, snow);
        p.AddHill(90f, -85f, 40f, 30f, 14f, drift);
        p.AddHill(-100f, -20f, 60f, 50f, 16f, drift);
        p.AddHill(-40f, 130f, 90f, 50f, 26f, snow);
        p.AddHill(80f, 110f, 70f, 50f, 20f, drift);
        p.AddBackdrop(new Color(0.72f, 0.75f, 0.8f), 70f);
        // This is the centre of the first hill, the south-eastern ridge; keep the two in step.
        p.SetHighGround(50f, -70f);

        var rock = new Color(0.42f, 0.44f, 0.48f);
        // Flat list of x, z pairs, five peaks in all, hence the step of 2.
        float[] peaks = [-300f, 520f, 0f, 560f, 320f, 480f, -540f, 180f, 560f, 120f];
        for (var i = 0; i < peaks.Length; i += 2)
        {
            // As i moves in twos, i % 4 alternates between 0 and 2, so the sizes alternate between
            // 260 and 340.
            var size = 260f + ((i % 4) * 40f);
            p.Add("Mountains", "Peak", PrimitiveShape.Cone, new Vector3(peaks[i], size * 0.35f, peaks[i + 1]), new Vector3(size * 1.3f, size * 0.9f, size * 1.3f), rock, solid: false);
            // Rock and snow cones share a tip at 0.8 of size. At the snow line, 0.44 of size, the
            // cap is 0.62 wide against 0.52 for the rock, so it stays visible around it.
            p.Add("Mountains", "PeakSnow", PrimitiveShape.Cone, new Vector3(peaks[i], size * 0.62f, peaks[i + 1]), new Vector3(size * 0.62f, size * 0.36f, size * 0.62f), snow, solid: false);
        }

        // The fence round the old camp and the new east yard, with the foot gate south and the vehicle gate east.
        var fence = new Color(0.28f, 0.29f, 0.3f);
        // The south side is two walls so that x from -14 to -6 stays open as the foot gate; the
        // east side likewise leaves z from 13 to 25 open.
        p.Wall(-45f, 0f, -14f, 0f, 2.2f, 0.2f, fence);
        p.Wall(-6f, 0f, 75f, 0f, 2.2f, 0.2f, fence);
        p.Wall(-45f, 60f, 75f, 60f, 2.2f, 0.2f, fence);
        p.Wall(-45f, 0f, -45f, 60f, 2.2f, 0.2f, fence);
        p.Wall(75f, 0f, 75f, 13f, 2.2f, 0.2f, fence);
        p.Wall(75f, 25f, 75f, 60f, 2.2f, 0.2f, fence);
        // Posts are 0.8 wide, so centres at 12.6 and 25.4 put their inner faces exactly at the
        // edges of the opening, 13 and 25.
        p.Add("Walls", "GatePost", PrimitiveShape.Cube, p.OnGround(75f, 12.6f, 1.4f), new Vector3(0.8f, 2.8f, 0.8f), fence);
        p.Add("Walls", "GatePost", PrimitiveShape.Cube, p.OnGround(75f, 25.4f, 1.4f), new Vector3(0.8f, 2.8f, 0.8f), fence);

        // The jeep approach: in from the east along the valley floor, through the vehicle gate to the headquarters.
        p.SetRoad(262f, -34f, 160f, -14f, 100f, 10f, 75f, 19f, 36f, 22f);
        // Paving and poles both walk the plan's road, so they must follow SetRoad.
        p.PaveRoad(6f, new Color(0.62f, 0.64f, 0.68f));
        // Poles stand 6 m to the left of travel, the first after 15 m and then every 30 m; a spot
        // too close to another stretch of road is skipped.
        p.LinePoles(30f, -6f, 6.5f, new Color(0.3f, 0.26f, 0.22f));
        p.GateBarrier(79f, 12f, 90f, 6f);

        var khaki = new Color(0.42f, 0.45f, 0.38f);
        var grey = new Color(0.5f, 0.52f, 0.54f);
        p.House("Barracks", -33f, 16f, 6f, 16f, 3f, 0f, khaki, snow, true);
        p.House("Barracks", -33f, 42f, 6f, 16f, 3f, 0f, khaki, snow, true);
        p.House("Command", 12f, 14f, 8f, 6f, 3.5f, 0f, grey, drift, false, new Color(0.95f, 0.9f, 0.7f));
        // Turned 90 degrees about X, the cylinder lies along Z with its axis at ground level. Only
        // the upper half shows, a round roof 7 m high and 20 m long, from z = 32 to 52.
        p.Add("Buildings", "Hangar", PrimitiveShape.Cylinder, p.OnGround(6f, 42f), new Vector3(14f, 20f, 14f), new Color(0.4f, 0.43f, 0.4f), Engine.Mathematics.Rotations.Euler(90f, 0f, 0f));
        // The door panel spans z 31.8 to 32, directly against the hangar's end; it moves with the
        // hangar's centre or length.
        p.Add("Buildings", "HangarDoor", PrimitiveShape.Cube, p.OnGround(6f, 31.9f, 2.5f), new Vector3(8f, 5f, 0.2f), new Color(0.22f, 0.23f, 0.24f), solid: false);
        // The mast starts 3.5 m up, the wall height of the command post it stands on.
        p.Add("Props", "RadarMast", PrimitiveShape.Cylinder, p.OnGround(14f, 14f, 5f), new Vector3(0.3f, 3f, 0.3f), fence);
        p.Add("Props", "RadarDish", PrimitiveShape.Sphere, p.OnGround(14f, 14f, 6.8f), new Vector3(2.8f, 0.6f, 2.8f), grey, Engine.Mathematics.Rotations.Euler(-35f, 20f, 0f), false);
        var fuel = new Color(0.6f, 0.6f, 0.56f);
        p.Add("Props", "FuelTank", PrimitiveShape.Cylinder, p.OnGround(-12f, 52f, 2.5f), new Vector3(4f, 5f, 4f), fuel);
        p.Add("Props", "FuelTank", PrimitiveShape.Cylinder, p.OnGround(-6.5f, 52f, 2.5f), new Vector3(4f, 5f, 4f), fuel);
        p.Add("Ground", "Helipad", PrimitiveShape.Cylinder, p.OnGround(-12f, 25f, 0.03f), new Vector3(12f, 0.06f, 12f), new Color(0.3f, 0.31f, 0.33f), solid: false);
        // The mark's top is at 0.09 m against 0.06 for the pad, so the yellow shows above it.
        p.Add("Ground", "HelipadMark", PrimitiveShape.Cube, p.OnGround(-12f, 25f, 0.07f), new Vector3(1f, 0.04f, 5f), new Color(0.9f, 0.82f, 0.3f), solid: false);
        // The path is 6 m wide and ends at z = 0, centred on the foot gate's opening.
        p.Patch(-10f, -20f, 6f, 40f, 0f, new Color(0.7f, 0.72f, 0.76f));

        // The headquarters: three storeys, outside stairs up to a roof behind a parapet.
        var concrete = new Color(0.58f, 0.6f, 0.6f);
        p.SetBuilding(p.WalkInBuilding("Headquarters", 50f, 42f, 14f, 10f, 3, 3.2f, 0f, concrete, new Color(0.4f, 0.42f, 0.44f), true));
        // The mast's foot is 10 m above ground to clear three storeys of 3.2 m; this and the
        // dish's height depend on the headquarters' measurements.
        p.Add("Props", "RoofMast", PrimitiveShape.Cylinder, p.OnGround(54f, 44f, 13f), new Vector3(0.2f, 6f, 0.2f), fence);
        p.Add("Props", "RoofDish", PrimitiveShape.Sphere, p.OnGround(46f, 45f, 10.5f), new Vector3(2.2f, 0.5f, 2.2f), grey, Engine.Mathematics.Rotations.Euler(-40f, 200f, 0f), false);
        var olive = new Color(0.33f, 0.36f, 0.28f);
        p.Jeep(30f, 30f, 170f, olive);
        p.Jeep(34f, 31f, 185f, olive);
        p.Truck(64f, 52f, 180f, new Color(0.85f, 0.86f, 0.88f));
        var tent = new Color(0.46f, 0.48f, 0.4f);
        p.Tent(66f, 34f, 6f, 0f, tent);
        p.Tent(30f, 52f, 6f, 90f, tent);
        var cold = new Color(0.9f, 0.94f, 1f);
        p.Floodlight(72f, 4f, 7f, -45f, cold);
        p.Floodlight(-42f, 3f, 7f, 45f, cold);
        p.Floodlight(40f, 58f, 7f, 180f, cold);
        // Kept for the raised spawn near the end, which needs the platform's world height.
        var towerTop = p.WatchTower(70f, 56f, 7f, new Color(0.36f, 0.33f, 0.3f));
        // Follows from the tower height of 7: the roof's top is at 9.725 m and this slab's
        // underside at 9.74. Another tower height needs another number here.
        p.Add("Tower", "SnowCap", PrimitiveShape.Cube, p.OnGround(70f, 56f, 9.8f), new Vector3(4.5f, 0.12f, 4.5f), snow, solid: false);
        float[] traps = [112f, -8f, 124f, 10f, 136f, -14f, 148f, 0f, 120f, -12f, 142f, 6f];
        for (var i = 0; i < traps.Length; i += 2)
        {
            p.TankTrap(traps[i], traps[i + 1], i * 12f);
        }

        p.Add("Ground", "Ice", PrimitiveShape.Cylinder, p.OnGround(-70f, 64f, 0.03f), new Vector3(34f, 0.06f, 22f), new Color(0.72f, 0.82f, 0.9f), solid: false);
        // Triples of x, z and size. The ball is centred on the ground, so 0.8 m of it shows, and
        // the turn of i * 17 gives neighbouring drifts different angles.
        float[] drifts = [40f, -6f, 5f, 88f, 30f, 7f, -52f, -10f, 6f, 60f, 66f, 6f, 130f, 20f, 8f, -20f, 66f, 5f];
        for (var i = 0; i < drifts.Length; i += 3)
        {
            p.Add("Ground", "Drift", PrimitiveShape.Sphere, p.OnGround(drifts[i], drifts[i + 1], 0f), new Vector3(drifts[i + 2] * 1.6f, 1.6f, drifts[i + 2]), drift, (i * 17f) % 180f, false);
        }

        var bags = new Color(0.56f, 0.55f, 0.48f);
        p.Sandbags(44f, 30f, 4f, 0f, bags);
        p.Sandbags(58f, 30f, 4f, 0f, bags);
        p.Sandbags(86f, 28f, 4f, 80f, bags);
        p.CrateStack(60f, 8f, 10f);
        p.Barrels(28f, 8f, new Color(0.3f, 0.34f, 0.26f));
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
        // Triples of x, z and height, twelve trees; a list whose length is not a multiple of three
        // would run past its end.
        float[] pines = [-55f, 5f, 12f, -58f, 40f, 14f, -52f, 68f, 11f, 35f, 10f, 12f, 92f, 46f, 13f, -20f, 72f, 12f,
            10f, 75f, 14f, 5f, -40f, 11f, -40f, -42f, 13f, 70f, -20f, 12f, 100f, 60f, 10f, -75f, -60f, 14f];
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
        // The cover spawns reuse the exact coordinates of sandbags, crates, rocks, barrels and a
        // truck placed above. Moving such a prop without its spawn leaves the enemy without that
        // cover.
        p.CoverSpawn(-10f, -4f, 1.1f);
        p.CoverSpawn(18f, -6f, 1.1f);
        p.CoverSpawn(-20f, 30f, 1.4f);
        p.CoverSpawn(16f, 30f, 1.4f);
        p.CoverSpawn(-30f, -30f, 2.4f);
        p.CoverSpawn(30f, -30f, 2f);
        p.CoverSpawn(-24f, -8f, 3.6f);
        p.CoverSpawn(-4f, 12f, 1.5f);
        // Here the middle argument is the height, taken from the tower itself, so the enemy's feet
        // land on the platform.
        p.RaisedSpawn(70f, towerTop, 56f);
        p.CoverSpawn(44f, 30f, 1.1f);
        p.CoverSpawn(58f, 30f, 1.1f);
        p.CoverSpawn(60f, 8f, 1.4f);
        p.OpenSpawn(40f, 14f);
        p.OpenSpawn(64f, 24f, 250f);
        return p;
    }
}
