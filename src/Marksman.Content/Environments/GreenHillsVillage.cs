using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 0: a farming village among green hills on a clear day. Whitewashed houses with red roofs, a
/// church with a spire, a barn, fields, stone walls, hedges, haystacks and trees; the sniper sits on a hill to
/// the south-west.
/// </summary>
public static class GreenHillsVillage
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(50f, 35f, 0f), new Color(1f, 0.96f, 0.88f), 1.05f, new Color(0.38f, 0.42f, 0.46f));
        var p = new EnvironmentPlan("GreenHillsVillage", new Color(0.34f, 0.5f, 0.24f), sun, 0) { FogDensity = 0.0025f };
        var grass = new Color(0.32f, 0.48f, 0.22f);
        var lush = new Color(0.28f, 0.45f, 0.2f);
        p.AddHill(-30f, -80f, 45f, 35f, 14f, grass);
        p.AddHill(-110f, 40f, 55f, 45f, 12f, lush);
        p.AddHill(120f, 10f, 60f, 50f, 16f, grass);
        p.AddHill(40f, 150f, 80f, 50f, 22f, lush);
        p.AddHill(-70f, 150f, 60f, 45f, 18f, grass);
        p.AddHill(70f, -60f, 30f, 25f, 7f, lush);
        p.AddBackdrop(new Color(0.3f, 0.42f, 0.3f), 50f);
        p.SetHighGround(-30f, -80f);

        // Fields and the village road.
        p.Patch(60f, 0f, 40f, 30f, 8f, new Color(0.72f, 0.64f, 0.3f));
        p.Patch(-62f, 18f, 30f, 36f, -6f, new Color(0.42f, 0.56f, 0.22f));
        p.Patch(58f, 70f, 34f, 26f, 4f, new Color(0.5f, 0.6f, 0.26f));
        p.Patch(4f, 20f, 5f, 90f, 0f, new Color(0.52f, 0.44f, 0.32f));

        var white = new Color(0.88f, 0.86f, 0.8f);
        var cream = new Color(0.86f, 0.78f, 0.62f);
        var tile = new Color(0.62f, 0.24f, 0.16f);
        var slate = new Color(0.32f, 0.3f, 0.32f);
        p.House("Cottage", -10f, 20f, 8f, 6f, 3.5f, 0f, white, tile, true);
        p.House("Cottage", 14f, 28f, 7f, 6f, 3.2f, 90f, cream, tile, true);
        p.House("Cottage", 24f, 10f, 9f, 6f, 3.5f, -10f, white, slate, true);
        p.House("Cottage", -16f, 42f, 7f, 7f, 3f, 15f, cream, tile, true);
        p.House("Cottage", 20f, 48f, 8f, 6f, 3.4f, 0f, white, tile, true);
        p.House("Farmhouse", -4f, 62f, 10f, 7f, 4f, 5f, cream, slate, true);
        p.House("Barn", 42f, 34f, 10f, 14f, 5f, 0f, new Color(0.55f, 0.2f, 0.14f), slate, true);
        p.House("Church", -32f, 66f, 8f, 14f, 6f, 0f, white, slate, true);
        p.Add("Buildings", "Steeple", PrimitiveShape.Cube, p.OnGround(-32f, 56f, 6f), new Vector3(3.4f, 12.4f, 3.4f), white);
        p.Add("Buildings", "Spire", PrimitiveShape.Cone, p.OnGround(-32f, 56f, 14.5f), new Vector3(3.8f, 5f, 3.8f), slate);

        var stone = new Color(0.55f, 0.53f, 0.5f);
        var hedge = new Color(0.2f, 0.36f, 0.16f);
        p.Wall(-22f, 4f, -2f, 4f, 1.1f, 0.6f, stone, "Walls");
        p.Wall(30f, -4f, 46f, 8f, 1.1f, 0.6f, stone, "Walls");
        p.Wall(-46f, 30f, -46f, 58f, 1.6f, 1.2f, hedge, "Walls");
        p.Wall(10f, 74f, 40f, 74f, 1.4f, 1.1f, hedge, "Walls");
        var hay = new Color(0.82f, 0.7f, 0.34f);
        p.Add("Props", "Haystack", PrimitiveShape.Cylinder, p.OnGround(52f, 16f, 0.8f), new Vector3(2.2f, 1.6f, 2.2f), hay);
        p.Add("Props", "Haystack", PrimitiveShape.Cylinder, p.OnGround(58f, 22f, 0.8f), new Vector3(2.2f, 1.6f, 2.2f), hay);
        p.Add("Props", "Haystack", PrimitiveShape.Sphere, p.OnGround(64f, 12f, 0.6f), new Vector3(2.6f, 2f, 2.6f), hay);
        p.Add("Props", "Well", PrimitiveShape.Cylinder, p.OnGround(4f, 40f, 0.5f), new Vector3(1.8f, 1f, 1.8f), stone);
        p.CrateStack(30f, 30f, 0f);
        p.Barrels(-20f, 30f, new Color(0.36f, 0.28f, 0.18f));
        p.Truck(8f, 2f, -8f, new Color(0.2f, 0.3f, 0.45f));
        p.Rock(-8f, -44f, 2.6f, stone, 30f);
        p.Rock(10f, -30f, 2f, stone);
        p.Rock(64f, -40f, 3f, stone, 60f);

        var leaf = new Color(0.24f, 0.44f, 0.18f);
        var leafLight = new Color(0.36f, 0.52f, 0.2f);
        float[] trees = [-24f, 14f, 8f, 34f, 20f, 9f, -30f, 36f, 7f, 8f, 50f, 8f, 32f, 58f, 9f, -16f, 78f, 10f,
            -52f, 70f, 9f, 46f, 80f, 8f, -40f, -30f, 7f, 20f, -20f, 8f, 70f, 40f, 9f, -70f, 40f, 8f];
        for (var i = 0; i < trees.Length; i += 3)
        {
            p.Tree(trees[i], trees[i + 1], trees[i + 2], (i / 3) % 2 == 0 ? leaf : leafLight);
        }

        var pine = new Color(0.16f, 0.3f, 0.16f);
        float[] pines = [-60f, -50f, 12f, -5f, -60f, 10f, 84f, -20f, 13f, 90f, 60f, 12f, -90f, 90f, 14f, 20f, 100f, 12f];
        for (var i = 0; i < pines.Length; i += 3)
        {
            p.Pine(pines[i], pines[i + 1], pines[i + 2], pine);
        }

        p.OpenSpawn(4f, 20f);
        p.OpenSpawn(-4f, 36f, 60f);
        p.OpenSpawn(10f, 40f);
        p.OpenSpawn(30f, 40f, 270f);
        p.OpenSpawn(-26f, 50f);
        p.OpenSpawn(50f, 4f, 300f);
        p.OpenSpawn(-14f, -10f);
        p.OpenSpawn(16f, -10f, 150f);
        p.OpenSpawn(-20f, -45f, 90f);
        p.OpenSpawn(8f, 55f);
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
