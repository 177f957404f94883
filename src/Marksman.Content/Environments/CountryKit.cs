using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Farm and country pieces: rail fences, haystacks, a windmill, a pond and a windsock.</summary>
public static class CountryKit
{
    private static readonly Color Rail = new(0.5f, 0.38f, 0.24f);
    private static readonly Color Hay = new(0.82f, 0.7f, 0.34f);

    /// <summary>A post-and-rail fence from one point to another: posts every few metres, two rails (only posts block).</summary>
    public static void Fence(this EnvironmentPlan p, float x1, float z1, float x2, float z2)
    {
        var len = MathF.Sqrt(((x2 - x1) * (x2 - x1)) + ((z2 - z1) * (z2 - z1)));
        var yaw = MathF.Atan2(x2 - x1, z2 - z1) * (180f / MathF.PI);
        var posts = Math.Max(2, (int)(len / 3f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var t = i / (float)(posts - 1);
            var x = x1 + ((x2 - x1) * t);
            var z = z1 + ((z2 - z1) * t);
            p.Add("Fences", "Post", PrimitiveShape.Cube, p.OnGround(x, z, 0.6f), new Vector3(0.18f, 1.2f, 0.18f), Rail, yaw);
        }

        var mx = (x1 + x2) * 0.5f;
        var mz = (z1 + z2) * 0.5f;
        p.Add("Fences", "Rail", PrimitiveShape.Cube, p.OnGround(mx, mz, 0.5f), new Vector3(0.08f, 0.12f, len), Rail, yaw, false);
        p.Add("Fences", "Rail", PrimitiveShape.Cube, p.OnGround(mx, mz, 1f), new Vector3(0.08f, 0.12f, len), Rail, yaw, false);
    }

    /// <summary>A round bale of hay standing on its end.</summary>
    public static void Haystack(this EnvironmentPlan p, float x, float z) =>
        p.Add("Props", "Haystack", PrimitiveShape.Cylinder, p.OnGround(x, z, 0.8f), new Vector3(2.2f, 1.6f, 2.2f), Hay);

    /// <summary>A stone windmill: a tapering tower, a cap and four sails turned to face <paramref name="yaw"/>.</summary>
    public static void Windmill(this EnvironmentPlan p, float x, float z, float yaw, Color stone, Color cap)
    {
        var g = p.Height(x, z);
        p.Add("Buildings", "MillTower", PrimitiveShape.Cylinder, new Vector3(x, g + 5f, z), new Vector3(5f, 10f, 5f), stone);
        p.Add("Buildings", "MillTop", PrimitiveShape.Cylinder, new Vector3(x, g + 10.6f, z), new Vector3(4.2f, 1.2f, 4.2f), stone);
        p.Add("Buildings", "MillCap", PrimitiveShape.Cone, new Vector3(x, g + 12.4f, z), new Vector3(4.6f, 2.6f, 4.6f), cap, solid: false);
        p.Add("Buildings", "MillDoor", PrimitiveShape.Cube, PropKit.At(x, g, z, yaw, 0f, 1.1f, -2.46f), new Vector3(1.1f, 2.2f, 0.1f), new Color(0.22f, 0.15f, 0.1f), yaw, false);
        var hub = PropKit.At(x, g, z, yaw, 0f, 10.8f, -2.6f);
        for (var i = 0; i < 4; i++)
        {
            var turn = Rotations.Euler(0f, yaw, 20f + (i * 90f));
            var sail = hub + Vector3.Transform(new Vector3(0f, 3.6f, 0f), turn);
            p.Add("Buildings", "MillSail", PrimitiveShape.Cube, sail, new Vector3(1.3f, 6.6f, 0.08f), new Color(0.9f, 0.88f, 0.82f), turn, false);
        }
    }

    /// <summary>A still pond: a flat disc of water with a reedy rim, drawn only.</summary>
    public static void Pond(this EnvironmentPlan p, float x, float z, float radius, Color water)
    {
        var g = p.Height(x, z);
        p.Add("Ground", "PondRim", PrimitiveShape.Cylinder, new Vector3(x, g + 0.03f, z), new Vector3(radius * 2.3f, 0.06f, radius * 2f), new Color(0.36f, 0.42f, 0.22f), solid: false);
        p.Add("Ground", "Pond", PrimitiveShape.Cylinder, new Vector3(x, g + 0.05f, z), new Vector3(radius * 2f, 0.06f, radius * 1.7f), water, solid: false);
    }

    /// <summary>A windsock on a pole beside a landing ground.</summary>
    public static void Windsock(this EnvironmentPlan p, float x, float z, float yaw)
    {
        var g = p.Height(x, z);
        p.Add("Props", "SockPole", PrimitiveShape.Cylinder, new Vector3(x, g + 3f, z), new Vector3(0.14f, 6f, 0.14f), new Color(0.7f, 0.7f, 0.72f));
        p.Add("Props", "Sock", PrimitiveShape.Cone, PropKit.At(x, g, z, yaw, 0f, 5.7f, 1f), new Vector3(0.7f, 2f, 0.7f), new Color(0.95f, 0.45f, 0.1f),
            Rotations.Euler(-96f, yaw, 0f), false);
    }
}
