using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// The jeep ride of the desert town: a dirt road of some 870 m that comes in from the west past the sniping dune,
/// runs up the west side of the town and along its north edge, swings out east past an oasis and back west
/// behind the dune, with an outpost, a checkpoint, a wreck or a ruin every hundred metres or so, each with enemy
/// spots beside the road.
/// </summary>
internal static class DesertRide
{
    private static readonly Color Bags = new(0.68f, 0.6f, 0.44f);
    private static readonly Color Stone = new(0.62f, 0.52f, 0.4f);
    private static readonly Color Ruin = new(0.74f, 0.62f, 0.46f);
    private static readonly Color Burnt = new(0.16f, 0.14f, 0.13f);

    public static void Add(EnvironmentPlan p)
    {
        // Low dunes beside the ride first, so everything after stands on them.
        var dune = new Color(0.84f, 0.72f, 0.5f);
        p.AddHill(252f, -60f, 40f, 30f, 10f, dune);
        p.AddHill(-130f, -72f, 40f, 30f, 9f, dune);
        p.AddHill(110f, -160f, 50f, 28f, 11f, dune);
        p.SetRoad(-170f, -15f, -44f, -15f, -44f, 80f, 60f, 86f, 150f, 70f, 190f, 20f, 180f, -80f, 100f, -110f, -10f, -130f, -100f, -125f);
        p.PaveRoad(6f, new Color(0.64f, 0.52f, 0.37f));
        p.LinePoles(36f, 7f, 6.5f, new Color(0.38f, 0.3f, 0.22f));

        Rocks(p, 40f, -13f);
        Sandbags(p, 100f, 12f);
        RuinedWall(p, 170f, -10f);
        Checkpoint(p, 250f, -9f);
        Wreck(p, 300f, 9f);
        Rocks(p, 370f, -12f);
        Sandbags(p, 450f, 11f);
        Oasis(p, 530f, -16f);
        Checkpoint(p, 620f, 9f);
        Wreck(p, 700f, -9f);
        Rocks(p, 760f, 12f);
        RuinedWall(p, 820f, 10f);
        p.RoadSpawn(150f, -18f, false);
        p.RoadSpawn(400f, 16f, false);
        p.RoadSpawn(660f, -15f, false);

        // Scrub and stones scattered either side of the ride, never on its lane.
        var scrub = new Color(0.42f, 0.44f, 0.26f);
        for (var d = 12f; d < 860f; d += 23f)
        {
            var side = (((int)d % 3) - 1) * 9f;
            side = side == 0f ? 15f : side + (MathF.Sign(side) * (d % 7f));
            var at = p.AlongRoad(d, side);
            if (p.ClearOfRoad(at.X, at.Z, 1.5f))
            {
                p.Add("Props", "Scrub", PrimitiveShape.Sphere, at + new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.9f, 1.4f), scrub, d, false);
            }
        }

        // Mesas far off to the east and north.
        var mesa = new Color(0.7f, 0.5f, 0.36f);
        float[] mesas = [320f, -160f, 70f, 300f, 150f, 90f, -260f, 220f, 80f];
        for (var i = 0; i < mesas.Length; i += 3)
        {
            var r = mesas[i + 2];
            p.Add("Mountains", "Mesa", PrimitiveShape.Cylinder, new Vector3(mesas[i], r * 0.25f, mesas[i + 1]), new Vector3(r, r * 0.5f, r * 0.8f), mesa, solid: false);
            p.Add("Mountains", "MesaTop", PrimitiveShape.Cylinder, new Vector3(mesas[i], r * 0.52f, mesas[i + 1]), new Vector3(r * 0.9f, r * 0.05f, r * 0.7f), mesa * 1.12f, solid: false);
        }
    }

    /// <summary>A pile of boulders <paramref name="side"/> metres off the road, one spot behind it and one beside it.</summary>
    private static void Rocks(EnvironmentPlan p, float along, float side)
    {
        var at = p.AlongRoad(along, side);
        p.Rock(at.X, at.Z, 3.4f, Stone, along);
        var near = p.AlongRoad(along + 4f, side * 1.1f);
        p.Rock(near.X, near.Z, 2.2f, Stone, along + 40f);
        p.RoadSpawn(along, side * 1.25f, true);
        p.RoadSpawn(along - 6f, side * 1.15f, false);
    }

    /// <summary>A sandbag post facing the road, with two spots behind it.</summary>
    private static void Sandbags(EnvironmentPlan p, float along, float side)
    {
        var yaw = p.RoadYaw(along);
        var at = p.AlongRoad(along, side);
        p.Sandbags(at.X, at.Z, 4.5f, yaw + 90f, Bags);
        var wing = p.AlongRoad(along + 3.4f, side + (MathF.Sign(side) * 1.4f));
        p.Sandbags(wing.X, wing.Z, 2.5f, yaw + 40f, Bags);
        p.RoadSpawn(along - 1f, side + (MathF.Sign(side) * 1.2f), true);
        p.RoadSpawn(along + 1.2f, side + (MathF.Sign(side) * 1.2f), true);
    }

    /// <summary>The broken walls of a hut beside the road: spots behind its front wall and in its doorway gap.</summary>
    private static void RuinedWall(EnvironmentPlan p, float along, float side)
    {
        var out1 = MathF.Sign(side);
        var a = p.AlongRoad(along - 4f, side);
        var b = p.AlongRoad(along + 1f, side);
        var c = p.AlongRoad(along + 3f, side);
        var d = p.AlongRoad(along + 3f, side + (out1 * 5f));
        p.Wall(a.X, a.Z, b.X, b.Z, 1.8f, 0.5f, Ruin);
        p.Wall(c.X, c.Z, d.X, d.Z, 1.2f, 0.5f, Ruin);
        p.Rock(d.X, d.Z, 1.2f, Ruin);
        p.RoadSpawn(along - 2f, side + (out1 * 1.2f), true);
        p.RoadSpawn(along + 2f, side + (out1 * 2.5f), false);
    }

    /// <summary>A checkpoint: a raised barrier at the roadside, sandbags across from it and a hut.</summary>
    private static void Checkpoint(EnvironmentPlan p, float along, float side)
    {
        var yaw = p.RoadYaw(along);
        var post = p.AlongRoad(along, MathF.Sign(side) * (EnvironmentPlan.RoadClearance + 0.8f));
        p.GateBarrier(post.X, post.Z, yaw - (90f * MathF.Sign(side)), 5.5f);
        var hut = p.AlongRoad(along + 6f, side + (MathF.Sign(side) * 3f));
        p.House("Hut", hut.X, hut.Z, 4f, 4f, 2.8f, yaw + (MathF.Sign(side) > 0 ? -90f : 90f), Ruin, Stone, false);
        var bags = p.AlongRoad(along - 3f, -side);
        p.Sandbags(bags.X, bags.Z, 4f, yaw + 90f, Bags);
        p.RoadSpawn(along - 3f, -side - (MathF.Sign(side) * 1.2f), true);
        p.RoadSpawn(along + 1f, side, false);
        p.Barrels(p.AlongRoad(along - 5f, side).X, p.AlongRoad(along - 5f, side).Z, new Color(0.5f, 0.24f, 0.15f));
    }

    /// <summary>A burnt-out truck off the road with a spot behind it and one at its cab.</summary>
    private static void Wreck(EnvironmentPlan p, float along, float side)
    {
        var at = p.AlongRoad(along, side);
        p.Truck(at.X, at.Z, p.RoadYaw(along) + 25f, Burnt);
        p.RoadSpawn(along, side + (MathF.Sign(side) * 3.2f), true);
        p.RoadSpawn(along + 7f, side + (MathF.Sign(side) * 1.5f), false);
    }

    /// <summary>A pool under palms with boulders; spots among them.</summary>
    private static void Oasis(EnvironmentPlan p, float along, float side)
    {
        var pool = p.AlongRoad(along, side * 1.6f);
        p.Pond(pool.X, pool.Z, 7f, new Color(0.22f, 0.46f, 0.52f));
        float[] palms = [-6f, 1.1f, 2f, 1.05f, 8f, 1.2f, -2f, 2.1f, 5f, 2.2f];
        for (var i = 0; i < palms.Length; i += 2)
        {
            var at = p.AlongRoad(along + palms[i], side * palms[i + 1]);
            p.Palm(at.X, at.Z, 7f + (i * 0.2f), (i % 4) == 0 ? 1f : -1f);
        }

        var rock = p.AlongRoad(along + 12f, side);
        p.Rock(rock.X, rock.Z, 3f, Stone, 15f);
        p.RoadSpawn(along + 12f, side * 1.2f, true);
        p.RoadSpawn(along - 3f, side * 0.9f, false);
    }
}
