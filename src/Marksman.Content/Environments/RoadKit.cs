using System.Numerics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>Draws a plan's road on the ground and lines it with poles, keeping its lane clear.</summary>
public static class RoadKit
{
    /// <summary>A strip of <paramref name="width"/> along every segment of the road, with a round patch at each bend.</summary>
    public static void PaveRoad(this EnvironmentPlan p, float width, Color surface)
    {
        var road = p.Road;
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = road[i];
            var b = road[i + 1];
            var mid = (a + b) * 0.5f;
            var len = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
            var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * (180f / MathF.PI);
            p.Add("Road", "Road", PrimitiveShape.Cube, new Vector3(mid.X, p.Height(mid.X, mid.Z) + 0.02f, mid.Z), new Vector3(width, 0.06f, len), surface, yaw, false);
            if (i > 0)
            {
                p.Add("Road", "Bend", PrimitiveShape.Cylinder, new Vector3(a.X, p.Height(a.X, a.Z) + 0.025f, a.Z), new Vector3(width, 0.06f, width), surface, 0f, false);
            }
        }
    }

    /// <summary>
    /// Poles every <paramref name="spacing"/> metres along the road, <paramref name="side"/> metres to its right
    /// (negative: left), always outside the clear lane.
    /// </summary>
    public static void LinePoles(this EnvironmentPlan p, float spacing, float side, float height, Color wood)
    {
        var road = p.Road;
        var next = spacing * 0.5f;
        var travelled = 0f;
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = new Vector2(road[i].X, road[i].Z);
            var b = new Vector2(road[i + 1].X, road[i + 1].Z);
            var len = Vector2.Distance(a, b);
            var along = (b - a) / len;
            var right = new Vector2(along.Y, -along.X);
            for (; next < travelled + len; next += spacing)
            {
                var at = a + (along * (next - travelled)) + (right * side);
                if (p.ClearOfRoad(at.X, at.Y, 1f))
                {
                    var g = p.Height(at.X, at.Y);
                    p.Add("Road", "Pole", PrimitiveShape.Cylinder, new Vector3(at.X, g + (height * 0.5f), at.Y), new Vector3(0.22f, height, 0.22f), wood);
                    p.Add("Road", "PoleBar", PrimitiveShape.Cube, new Vector3(at.X, g + height - 0.4f, at.Y), new Vector3(1.6f, 0.12f, 0.12f), wood,
                        MathF.Atan2(right.X, right.Y) * (180f / MathF.PI) + 90f, false);
                }
            }

            travelled += len;
        }
    }

    /// <summary>Whether (x, z) lies more than the road's clearance plus <paramref name="margin"/> from every road segment.</summary>
    public static bool ClearOfRoad(this EnvironmentPlan p, float x, float z, float margin) =>
        DistanceToRoad(p, x, z) > EnvironmentPlan.RoadClearance + margin;

    /// <summary>Distance on the ground from (x, z) to the nearest road segment; infinity without a road.</summary>
    public static float DistanceToRoad(this EnvironmentPlan p, float x, float z)
    {
        var road = p.Road;
        var best = float.PositiveInfinity;
        var q = new Vector2(x, z);
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = new Vector2(road[i].X, road[i].Z);
            var ab = new Vector2(road[i + 1].X, road[i + 1].Z) - a;
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(q, a + (ab * t)));
        }

        return best;
    }
}
