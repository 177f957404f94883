/*
 * Fills one EnvironmentPlan with fixed hills, props, paths and enemy spots and creates no world
 * objects itself; EnvironmentBuilder runs Create once through a Lazy and turns the plan into
 * objects. Order matters, because the plan reads heights and the sniping spot at the moment of
 * each call. Hills come first, since OnGround samples them. The high ground follows, since cover
 * spots and open spots without a yaw are turned towards it. Props and the spawns behind them share
 * coordinates only as repeated numbers, so moving one does not move the other.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 0: a farming village among green hills on a clear day. A road comes up from the south through the
/// village, crossing its street; houses with red roofs face the street, with the stone hall in their row, and a
/// church, a barn, a windmill, fields, a pond, walls, hedges, fences and trees stand round it. The sniper sits on a
/// hill to the south-west, above the landing ground.
/// </summary>
public static class GreenHillsVillage
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(50f, 35f, 0f), new Color(1f, 0.96f, 0.88f), 1.05f, new Color(0.38f, 0.42f, 0.46f));
        // FogDensity can only be set in this initialiser; 0.0025 is thinner than the plan's
        // default of 0.003.
        var p = new EnvironmentPlan("GreenHillsVillage", new Color(0.34f, 0.5f, 0.24f), sun, 0) { FogDensity = 0.0025f };
        var grass = new Color(0.32f, 0.48f, 0.22f);
        var lush = new Color(0.28f, 0.45f, 0.2f);
        // A hill meets the ground at about 0.866 of its radii, so this one, with radii 45 and 35,
        // rises from the flat roughly 39 m from its centre along X and 30 m along Z.
        p.AddHill(-30f, -80f, 45f, 35f, 14f, grass);
        p.AddHill(-110f, 40f, 55f, 45f, 12f, lush);
        p.AddHill(120f, 10f, 60f, 50f, 16f, grass);
        p.AddHill(40f, 150f, 80f, 50f, 22f, lush);
        p.AddHill(-70f, 150f, 60f, 45f, 18f, grass);
        p.AddHill(70f, -60f, 30f, 25f, 7f, lush);
        p.AddBackdrop(new Color(0.3f, 0.42f, 0.3f), 50f);
        // Uses the first hill's centre, where the surface reaches its full height, so the sniping
        // spot becomes (-30, 14, -80). Move the two together.
        p.SetHighGround(-30f, -80f);

        // Fields, the village road from the south and the street across it.
        p.Patch(60f, 0f, 40f, 30f, 8f, new Color(0.72f, 0.64f, 0.3f));
        p.Patch(-62f, 18f, 30f, 36f, -6f, new Color(0.42f, 0.56f, 0.22f));
        p.Patch(80f, 70f, 34f, 26f, 4f, new Color(0.5f, 0.6f, 0.26f));
        // The numbers are pairs of x and z. The leg from (2, -6) to (2, 70) runs straight along Z
        // and meets the street at its point (2, 35).
        p.SetRoad(24f, -170f, 22f, -60f, 18f, -22f, 2f, -6f, 2f, 70f, -30f, 92f, -150f, 96f);
        var dirt = new Color(0.52f, 0.44f, 0.32f);
        p.PaveRoad(5f, dirt);
        p.SetStreet(-42f, 35f, -20f, 35f, 2f, 35f, 30f, 35f, 60f, 35f);
        p.Patch(6f, 35f, 104f, 5f, 0f, new Color(0.58f, 0.54f, 0.48f));
        p.LinePoles(28f, 5.5f, 7f, new Color(0.36f, 0.27f, 0.18f));

        var white = new Color(0.88f, 0.86f, 0.8f);
        var cream = new Color(0.86f, 0.78f, 0.62f);
        var tile = new Color(0.62f, 0.24f, 0.16f);
        var slate = new Color(0.32f, 0.3f, 0.32f);
        var stone = new Color(0.55f, 0.53f, 0.5f);

        // North side of the street: houses facing it, and the stone hall at its middle that levels hold.
        p.House("Cottage", -38f, 44f, 8f, 6f, 3.4f, 0f, cream, tile, true);
        p.House("Cottage", -16f, 43f, 7f, 6f, 3f, 4f, white, tile, true);
        p.House("Cottage", 12f, 47f, 7f, 6f, 3.2f, 0f, cream, slate, true);
        p.House("Cottage", 24f, 46f, 8f, 6f, 3.4f, -3f, white, tile, true);
        // The spot returned by WalkInBuilding is kept as the plan's Building, from which the
        // preview takes its door and roof views.
        p.SetBuilding(p.WalkInBuilding("Hall", 40f, 45f, 10f, 8f, 1, 4f, 0f, new Color(0.6f, 0.56f, 0.5f), slate, false, pitched: true));
        p.Add("Buildings", "FlagPole", PrimitiveShape.Cylinder, p.OnGround(47f, 39.5f, 4f), new Vector3(0.12f, 8f, 0.12f), new Color(0.8f, 0.8f, 0.82f));
        p.Add("Buildings", "Flag", PrimitiveShape.Cube, p.OnGround(47.9f, 39.5f, 7.3f), new Vector3(1.6f, 1f, 0.04f), new Color(0.2f, 0.45f, 0.25f), solid: false);
        p.House("Barn", 60f, 52f, 10f, 14f, 5f, 0f, new Color(0.55f, 0.2f, 0.14f), slate, true);
        p.House("Farmhouse", -12f, 62f, 10f, 7f, 4f, 5f, cream, slate, true);
        p.House("Church", -32f, 66f, 8f, 14f, 6f, 0f, white, slate, true);
        // Centred 6 m up and 12.4 m tall, the tower sinks 0.2 m into the ground and ends at 12.2
        // m.
        p.Add("Buildings", "Steeple", PrimitiveShape.Cube, p.OnGround(-32f, 56f, 6f), new Vector3(3.4f, 12.4f, 3.4f), white);
        p.Add("Buildings", "Spire", PrimitiveShape.Cone, p.OnGround(-32f, 56f, 14.5f), new Vector3(3.8f, 5f, 3.8f), slate);

        // South side: low gardens the sniper sees over, and two cottages set back.
        p.House("Cottage", -10f, 20f, 8f, 6f, 3.5f, 0f, white, tile, true);
        p.House("Cottage", 16f, 22f, 7f, 6f, 3.2f, 90f, cream, tile, true);
        p.House("Cottage", 24f, 10f, 9f, 6f, 3.5f, -10f, white, slate, true);
        var hedge = new Color(0.2f, 0.36f, 0.16f);
        p.Wall(-22f, 4f, -2f, 4f, 1.1f, 0.6f, stone, "Walls");
        p.Wall(30f, -4f, 46f, 8f, 1.1f, 0.6f, stone, "Walls");
        p.Wall(-46f, 30f, -46f, 58f, 1.6f, 1.2f, hedge, "Walls");
        p.Wall(10f, 74f, 40f, 74f, 1.4f, 1.1f, hedge, "Walls");
        p.Wall(-44f, 30.5f, -27f, 30.5f, 0.9f, 0.5f, stone, "Walls");
        p.Wall(34f, 30.5f, 50f, 30.5f, 0.9f, 0.5f, stone, "Walls");
        p.Wall(8f, 56f, 8f, 70f, 1.2f, 1f, hedge, "Walls");
        p.Fence(50f, -16f, 82f, -12f);
        p.Fence(82f, -12f, 86f, 14f);
        p.Fence(-76f, 0f, -48f, 0f);
        p.Fence(62f, 56f, 97f, 58f);

        // Farm clutter, the village well and the pond.
        p.Haystack(52f, 16f);
        p.Haystack(58f, 22f);
        // The sphere is 2 m tall but centred at 0.6 m, so its lowest 0.4 m is buried and it sits
        // as a mound. It is solid by default, which gives it a box collider despite its round
        // shape.
        p.Add("Props", "Haystack", PrimitiveShape.Sphere, p.OnGround(64f, 12f, 0.6f), new Vector3(2.6f, 2f, 2.6f), new Color(0.82f, 0.7f, 0.34f));
        p.Haystack(68f, 2f);
        p.Add("Props", "Well", PrimitiveShape.Cylinder, p.OnGround(-6f, 30f, 0.5f), new Vector3(1.8f, 1f, 1.8f), stone);
        p.Add("Props", "WellRoof", PrimitiveShape.Cone, p.OnGround(-6f, 30f, 2.6f), new Vector3(2.4f, 1.2f, 2.4f), tile, solid: false);
        p.Windmill(78f, 34f, -70f, stone, slate);
        p.Pond(66f, -34f, 9f, new Color(0.26f, 0.42f, 0.56f));
        p.CrateStack(30f, 30f, 0f);
        p.Barrels(-20f, 30f, new Color(0.36f, 0.28f, 0.18f));
        p.Truck(8f, 2f, -8f, new Color(0.2f, 0.3f, 0.45f));
        p.Truck(-24f, 54f, 80f, new Color(0.42f, 0.4f, 0.3f));
        p.Rock(-8f, -44f, 2.6f, stone, 30f);
        p.Rock(10f, -30f, 2f, stone);
        p.Rock(64f, -40f, 3f, stone, 60f);
        p.Rock(-56f, -8f, 2.2f, stone, 10f);

        // The landing ground below the sniping hill: mown grass, marker stones, a windsock, supplies at its edge.
        p.SetLandingZone(-48f, -24f);
        p.Add("Ground", "LandingGround", PrimitiveShape.Cylinder, p.OnGround(-48f, -24f, 0.025f), new Vector3(22f, 0.05f, 22f), new Color(0.42f, 0.58f, 0.28f), solid: false);
        for (var i = 0; i < 8; i++)
        {
            var a = i * (MathF.PI / 4f);
            // Stones stand 45 degrees apart and 9 m out, within the disc's 11 m radius, each
            // turned by its own angle. For i = 1 the stone lands near (-41.6, -17.6).
            p.Add("Ground", "Marker", PrimitiveShape.Cube, p.OnGround(-48f + (MathF.Sin(a) * 9f), -24f + (MathF.Cos(a) * 9f), 0.1f), new Vector3(0.8f, 0.2f, 0.8f), white, i * 45f, false);
        }

        p.Windsock(-62f, -14f, 60f);
        p.CrateStack(-64f, -30f, 20f);
        p.Sandbags(-36f, -10f, 4f, 40f, new Color(0.6f, 0.56f, 0.42f));

        var leaf = new Color(0.24f, 0.44f, 0.18f);
        var leafLight = new Color(0.36f, 0.52f, 0.2f);
        float[] trees = [-24f, 14f, 8f, 34f, 18f, 9f, -28f, 38f, 7f, 18f, 56f, 8f, 32f, 60f, 9f, -10f, 86f, 10f,
            -52f, 70f, 9f, 46f, 80f, 8f, -74f, -24f, 7f, 30f, -26f, 8f, 70f, 44f, 9f, -70f, 40f, 8f, -50f, 10f, 7f, 48f, -30f, 8f];
        // Each tree takes three numbers, x, z and Tree's third argument, so the array length must
        // stay a multiple of three or the last pass reads beyond its end. Dividing i by 3 gives
        // the tree's number, which alternates the two greens.
        for (var i = 0; i < trees.Length; i += 3)
        {
            p.Tree(trees[i], trees[i + 1], trees[i + 2], (i / 3) % 2 == 0 ? leaf : leafLight);
        }

        var pine = new Color(0.16f, 0.3f, 0.16f);
        float[] pines = [-60f, -50f, 12f, -5f, -60f, 10f, 84f, -20f, 13f, 90f, 60f, 12f, -90f, 90f, 14f, 20f, 100f, 12f,
            -84f, -40f, 11f, 100f, 20f, 12f, -20f, 100f, 13f];
        for (var i = 0; i < pines.Length; i += 3)
        {
            p.Pine(pines[i], pines[i + 1], pines[i + 2], pine);
        }

        p.OpenSpawn(4f, 20f);
        // A given yaw replaces the look towards the high ground. Zero faces +Z and 90 faces +X, so
        // the 270 used below looks towards -X, parallel to the street.
        p.OpenSpawn(-4f, 36f, 60f);
        p.OpenSpawn(10f, 40f);
        p.OpenSpawn(30f, 40f, 270f);
        p.OpenSpawn(-26f, 50f);
        p.OpenSpawn(50f, 4f, 300f);
        p.OpenSpawn(-14f, -10f);
        p.OpenSpawn(16f, -10f, 150f);
        p.OpenSpawn(-20f, -45f, 90f);
        p.OpenSpawn(8f, 55f);
        // Each cover spot starts from the position of a prop above and is pushed away from the
        // sniper by the gap. Here (-12, 4) is the middle of the first stone wall; the direction
        // from (-30, -80) is about (0.21, 0.98), so a gap of 1.2 puts the enemy near (-11.75,
        // 5.17), just behind it. If a prop moves, its spot must move too.
        p.CoverSpawn(-12f, 4f, 1.2f);
        p.CoverSpawn(38f, 2f, 3.5f);
        p.CoverSpawn(30f, 30f, 1.4f);
        p.CoverSpawn(-20f, 30f, 1.6f);
        p.CoverSpawn(-8f, -44f, 2f);
        p.CoverSpawn(10f, -30f, 1.8f);
        p.CoverSpawn(8f, 2f, 3.6f);
        p.CoverSpawn(52f, 16f, 1.8f);
        return p;
    }
}
