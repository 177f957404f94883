using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// An environment as data: flat ground with hills, the primitives on it, the sniping spot and the enemy spawn
/// points. Built once per index; the builder turns it into objects, and the level code reads its points.
/// </summary>
public sealed class EnvironmentPlan(string name, Color groundColor, SunLook sun, int skyIndex)
{
    /// <summary>Half the side of the square ground slab, in metres.</summary>
    public const float GroundHalfSize = 700f;

    public string Name { get; } = name;

    public Color GroundColor { get; } = groundColor;

    public SunLook Sun { get; } = sun;

    /// <summary>Which of the three skies fits (0 day, 1 dusk, 2 overcast).</summary>
    public int SkyIndex { get; } = skyIndex;

    /// <summary>Fog density of the environment's air.</summary>
    public float FogDensity { get; init; } = 0.003f;

    public List<Hill> Hills { get; } = [];

    public List<PropPlacement> Props { get; } = [];

    public List<SpawnPoint> Spawns { get; } = [];

    public Vector3 HighGround { get; private set; }

    /// <summary>Open, level ground clear of props where a helicopter sets down (environment 0); zero elsewhere.</summary>
    public Vector3 LandingZone { get; private set; }

    /// <summary>A straight village street along +X that a squad walks, start to end, on the ground (environment 0).</summary>
    public IReadOnlyList<Vector3> StreetPath => street;

    /// <summary>
    /// A drivable road from its start to its end, on the ground and clear of props for <see cref="RoadClearance"/>
    /// metres either side: the escort road (0), the jeep approach (2) and the long jeep ride (3).
    /// </summary>
    public IReadOnlyList<Vector3> Road => road;

    /// <summary>Enemy spots along the road, beside it and mostly in cover, facing the road (environment 3's ride).</summary>
    public IReadOnlyList<SpawnPoint> RoadSpawns => roadSpawns;

    /// <summary>The building a level holds or storms (environments 0 and 2); null where there is none.</summary>
    public BuildingSpot? Building { get; private set; }

    /// <summary>Half the width of the road's clear lane.</summary>
    public const float RoadClearance = 3.5f;

    private readonly List<Vector3> street = [];
    private readonly List<Vector3> road = [];
    private readonly List<SpawnPoint> roadSpawns = [];

    /// <summary>Ground height at (x, z): the flat ground at 0 or the highest hill surface there.</summary>
    public float Height(float x, float z)
    {
        var h = 0f;
        foreach (var hill in Hills)
        {
            h = MathF.Max(h, hill.SurfaceHeight(x, z));
        }

        return h;
    }

    public Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Height(x, z) + lift, z);

    public Hill AddHill(float x, float z, float radiusX, float radiusZ, float height, Color color, bool solid = true)
    {
        var hill = new Hill(x, z, radiusX, radiusZ, height, color, solid);
        Hills.Add(hill);
        return hill;
    }

    /// <summary>A ring of far ridges that closes the horizon (drawn only, no colliders).</summary>
    public void AddBackdrop(Color color, float height)
    {
        for (var i = 0; i < 9; i++)
        {
            var a = (i + 0.3f) * (MathF.PI * 2f / 9f);
            var r = 430f + ((i % 3) * 60f);
            var tone = 0.9f + ((i % 2) * 0.12f);
            AddHill(MathF.Sin(a) * r, MathF.Cos(a) * r, 170f + ((i % 2) * 60f), 140f, height * (0.8f + ((i % 4) * 0.15f)), color * tone, false);
        }
    }

    /// <summary>Sets the sniping spot on the ground at (x, z).</summary>
    public void SetHighGround(float x, float z) => HighGround = OnGround(x, z);

    public void SetLandingZone(float x, float z) => LandingZone = OnGround(x, z);

    public void SetBuilding(BuildingSpot building) => Building = building;

    /// <summary>Street points on the ground at the given (x, z) pairs.</summary>
    public void SetStreet(params float[] xz) => Fill(street, xz);

    /// <summary>Road points on the ground at the given (x, z) pairs.</summary>
    public void SetRoad(params float[] xz) => Fill(road, xz);

    /// <summary>
    /// An enemy spot <paramref name="along"/> metres down the road and <paramref name="side"/> metres to its right
    /// (negative: left), facing the road.
    /// </summary>
    public void RoadSpawn(float along, float side, bool inCover)
    {
        var at = AlongRoad(along, side);
        var road = AlongRoad(along, 0f);
        roadSpawns.Add(new SpawnPoint(at, inCover, YawTowards(at.X, at.Z, road)));
    }

    /// <summary>The ground point <paramref name="along"/> metres down the road and <paramref name="side"/> metres to its right.</summary>
    public Vector3 AlongRoad(float along, float side)
    {
        var (point, direction) = RoadAt(along);
        var right = new Vector2(direction.Y, -direction.X);
        var at = point + (right * side);
        return OnGround(at.X, at.Y);
    }

    /// <summary>The road's heading (yaw in degrees) <paramref name="along"/> metres down it.</summary>
    public float RoadYaw(float along)
    {
        var (_, direction) = RoadAt(along);
        return MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
    }

    private (Vector2 Point, Vector2 Direction) RoadAt(float along)
    {
        for (var i = 0; i + 1 < road.Count; i++)
        {
            var a = new Vector2(road[i].X, road[i].Z);
            var b = new Vector2(road[i + 1].X, road[i + 1].Z);
            var length = Vector2.Distance(a, b);
            if (along <= length || i + 2 == road.Count)
            {
                var direction = (b - a) / length;
                return (a + (direction * MathF.Min(along, length)), direction);
            }

            along -= length;
        }

        throw new InvalidOperationException("The plan has no road.");
    }

    private void Fill(List<Vector3> points, float[] xz)
    {
        points.Clear();
        for (var i = 0; i + 1 < xz.Length; i += 2)
        {
            points.Add(OnGround(xz[i], xz[i + 1]));
        }
    }

    public void Add(string group, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color,
        float yaw = 0f, bool solid = true, Color? glow = null) =>
        Props.Add(new PropPlacement(group, name, shape, position, size, Rotations.Euler(0f, yaw, 0f), color, solid, glow));

    public void Add(string group, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color,
        Quaternion rotation, bool solid = true) =>
        Props.Add(new PropPlacement(group, name, shape, position, size, rotation, color, solid));

    /// <summary>An enemy spot in the open at (x, z), facing <paramref name="yaw"/>.</summary>
    public void OpenSpawn(float x, float z, float yaw) => Spawns.Add(new SpawnPoint(OnGround(x, z), false, yaw));

    /// <summary>An enemy spot in the open at (x, z), looking towards the high ground.</summary>
    public void OpenSpawn(float x, float z) => OpenSpawn(x, z, YawTowards(x, z, HighGround));

    /// <summary>
    /// An enemy spot behind cover at (x, z): <paramref name="gap"/> metres on the far side from the high ground,
    /// facing it, so the cover stands between them.
    /// </summary>
    public void CoverSpawn(float x, float z, float gap)
    {
        var away = Vector2.Normalize(new Vector2(x - HighGround.X, z - HighGround.Z));
        var px = x + (away.X * gap);
        var pz = z + (away.Y * gap);
        Spawns.Add(new SpawnPoint(OnGround(px, pz), true, YawTowards(px, pz, HighGround)));
    }

    /// <summary>An enemy spot on a structure (tower platform, roof) at an exact height, in cover.</summary>
    public void RaisedSpawn(float x, float y, float z) =>
        Spawns.Add(new SpawnPoint(new Vector3(x, y, z), true, YawTowards(x, z, HighGround)));

    public static float YawTowards(float x, float z, Vector3 target) =>
        MathF.Atan2(target.X - x, target.Z - z) * (180f / MathF.PI);
}
