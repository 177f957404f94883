/*
 * Builds the dusk compound as a single EnvironmentPlan from literal positions. Create works from
 * the ground up: hills, then the walled yard and its buildings, then clutter inside and outside
 * the gate, and last the enemy spots, which reuse the positions of the cover placed before them.
 * Pieces read their ground height as they are placed, so the hills have to come first. The watch
 * tower is the one piece whose result is needed later, since its returned height sets the raised
 * spot.
 */
using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Environment 1: a walled compound in dry hills at dusk. Flat-roofed mud-brick buildings with lit windows, a
/// watch tower, a water tank, a truck at the gate, crates, barrels, sandbags, trees and rocks. The sniper lies
/// on a hill to the south and looks north over the gate into the yard.
/// </summary>
public static class DuskCompound
{
    public static EnvironmentPlan Create()
    {
        var sun = new SunLook(new Vector3(14f, 58f, 0f), new Color(1f, 0.63f, 0.4f), 0.95f, new Color(0.3f, 0.25f, 0.34f));
        var p = new EnvironmentPlan("DuskCompound", new Color(0.45f, 0.36f, 0.25f), sun, 1) { FogDensity = 0.0032f };
        var earth = new Color(0.5f, 0.39f, 0.26f);
        var darkEarth = new Color(0.4f, 0.32f, 0.22f);
        p.AddHill(0f, -75f, 40f, 30f, 16f, earth);
        p.AddHill(-95f, -10f, 55f, 45f, 14f, darkEarth);
        p.AddHill(110f, 40f, 60f, 50f, 18f, earth);
        p.AddHill(-40f, 150f, 80f, 45f, 24f, darkEarth);
        p.AddHill(70f, 160f, 70f, 55f, 20f, earth);
        // A low rise beside the approach; the rocks at (42, -18) and (50, -24) are placed on it
        // later, so it has to exist before them.
        p.AddHill(45f, -20f, 18f, 14f, 4f, darkEarth);
        p.AddBackdrop(new Color(0.36f, 0.3f, 0.28f), 55f);
        // Same point as the centre of the first hill, which puts the sniper on it; change both
        // together.
        p.SetHighGround(0f, -75f);

        var mud = new Color(0.66f, 0.52f, 0.36f);
        var mudDark = new Color(0.56f, 0.43f, 0.3f);
        var roof = new Color(0.46f, 0.37f, 0.27f);
        var lit = new Color(1f, 0.72f, 0.36f);

        // Perimeter with a gate in the south wall.
        p.Wall(-30f, 10f, -4f, 10f, 2.8f, 0.6f, mudDark);
        // The south side is two walls ending at x = -4 and x = 4, which leaves an 8 m gap for the
        // gate.
        p.Wall(4f, 10f, 30f, 10f, 2.8f, 0.6f, mudDark);
        p.Wall(-30f, 60f, 30f, 60f, 2.8f, 0.6f, mudDark);
        p.Wall(-30f, 10f, -30f, 60f, 2.8f, 0.6f, mudDark);
        p.Wall(30f, 10f, 30f, 60f, 2.8f, 0.6f, mudDark);
        // Posts are 1 m wide and centred at 4.4 m either side, so they cover the wall ends and
        // reach 0.1 m into the gap, leaving 7.8 m clear. At 3.6 m they rise above the 2.8 m walls.
        p.Add("Walls", "GatePost", PrimitiveShape.Cube, p.OnGround(-4.4f, 10f, 1.8f), new Vector3(1f, 3.6f, 1f), mud);
        p.Add("Walls", "GatePost", PrimitiveShape.Cube, p.OnGround(4.4f, 10f, 1.8f), new Vector3(1f, 3.6f, 1f), mud);

        // Only the houses given the lit colour at the end get glowing windows; the store and the
        // shed leave it out.
        p.House("Barracks", -17f, 48f, 12f, 9f, 4.5f, 0f, mud, roof, false, lit);
        p.House("Store", 15f, 50f, 13f, 8f, 3.5f, 0f, mudDark, roof, false);
        p.House("Guardhouse", -19f, 24f, 8f, 8f, 3.2f, 0f, mud, roof, false, lit);
        p.House("Command", 17f, 25f, 9f, 7f, 6.5f, 0f, mud, roof, false, lit);
        p.House("Shed", -1f, 42f, 7f, 6f, 3f, 0f, mudDark, roof, false);
        // Keeps the platform height that WatchTower returns, so the tower's spot follows if the
        // tower is made taller or shorter.
        var towerTop = p.WatchTower(25f, 15f, 8f, new Color(0.42f, 0.3f, 0.2f));
        p.WaterTank(-25.5f, 56f, 5f, new Color(0.35f, 0.4f, 0.38f));

        // Yard clutter.
        var drum = new Color(0.32f, 0.36f, 0.26f);
        var rust = new Color(0.5f, 0.25f, 0.14f);
        var bags = new Color(0.6f, 0.54f, 0.4f);
        p.CrateStack(-6f, 30f, 10f);
        p.CrateStack(7f, 36f, -15f);
        p.Crate(12f, 43f, 1.1f, 30f);
        p.Barrels(-11f, 34f, drum);
        p.Barrels(22f, 40f, rust);
        p.Barrels(-26f, 14f, drum);
        // Stands 6 m inside the gate and, at 3.5 m, is narrower than the opening, so it screens
        // the middle and leaves a way past on both sides.
        p.Sandbags(0f, 16f, 3.5f, 0f, bags);
        p.Lamp(-5.5f, 8.5f, 4f, lit);
        p.Lamp(5.5f, 8.5f, 4f, lit);
        p.Lamp(0f, 50f, 4.5f, lit);

        // Outside the gate: the road, a truck, sandbag posts, rocks and trees.
        p.Patch(0f, -10f, 6f, 40f, 0f, new Color(0.55f, 0.45f, 0.32f));
        p.Truck(-9f, 2f, 10f, new Color(0.3f, 0.34f, 0.24f));
        p.Sandbags(10f, -4f, 4f, -20f, bags);
        p.Sandbags(-18f, -2f, 4f, 15f, bags);
        p.CrateStack(16f, 4f, 5f);
        var stone = new Color(0.45f, 0.4f, 0.36f);
        p.Rock(-15f, -38f, 3.2f, stone, 20f);
        p.Rock(12f, -42f, 2.4f, stone, 70f);
        p.Rock(42f, -18f, 3.6f, stone, 10f);
        p.Rock(50f, -24f, 2.2f, stone, 45f);
        p.Rock(-40f, 30f, 3f, stone);
        p.Rock(38f, 64f, 2.6f, stone, 30f);
        p.Rock(-48f, -30f, 4f, stone, 80f);
        p.Rock(26f, -55f, 2f, stone);
        var leaves = new Color(0.3f, 0.36f, 0.18f);
        var olive = new Color(0.38f, 0.4f, 0.2f);
        // Read in threes: x, z and the size handed to Tree, so the length must stay a multiple of
        // three.
        float[] trees = [-38f, 8f, 7f, -36f, 22f, 6.5f, 36f, 18f, 8f, 40f, 46f, 7f, -20f, 70f, 8f, 12f, 72f, 6f,
            -52f, 48f, 9f, 58f, -6f, 7f, -28f, -20f, 6f, 24f, -30f, 7.5f, -60f, 12f, 8f, 8f, -60f, 5.5f];
        for (var i = 0; i < trees.Length; i += 3)
        {
            // Dividing i by 3 gives the tree's number, so the two leaf colours alternate: tree 0
            // gets leaves, tree 1 olive, tree 2 leaves.
            p.Tree(trees[i], trees[i + 1], trees[i + 2], (i / 3) % 2 == 0 ? leaves : olive);
        }

        // Enemy spots: yard, gate, road, and behind cover (crates, sandbags, rocks, walls), plus the tower.
        p.OpenSpawn(0f, 30f);
        p.OpenSpawn(-8f, 44f, 90f);
        p.OpenSpawn(4f, 55f, 200f);
        p.OpenSpawn(-2f, 6f);
        p.OpenSpawn(3f, -18f, 180f);
        p.OpenSpawn(-12f, -6f);
        p.OpenSpawn(20f, -12f, 250f);
        p.OpenSpawn(-22f, 40f, 45f);
        p.OpenSpawn(14f, 30f);
        p.OpenSpawn(-10f, -40f, 120f);
        // Each cover spot names the x and z of something placed above, so moving that piece means
        // moving its spot. The last number follows the bulk of the cover: 1.1 for sandbags, 1.4
        // for crates, 3.6 for the truck.
        p.CoverSpawn(-6f, 30f, 1.4f);
        p.CoverSpawn(7f, 36f, 1.4f);
        p.CoverSpawn(0f, 16f, 1.1f);
        p.CoverSpawn(10f, -4f, 1.1f);
        p.CoverSpawn(-18f, -2f, 1.1f);
        p.CoverSpawn(16f, 4f, 1.4f);
        p.CoverSpawn(-15f, -38f, 2.4f);
        p.CoverSpawn(42f, -18f, 2.6f);
        p.CoverSpawn(-9f, 2f, 3.6f);
        // This point lies on the western half of the south wall, so the wall itself is the cover.
        p.CoverSpawn(-20f, 10f, 1f);
        // Takes its height as the middle argument, unlike the other spots, which give only x and
        // z; x = 25 and z = 15 are the tower's own position.
        p.RaisedSpawn(25f, towerTop, 15f);
        return p;
    }
}
