using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Environments;

/// <summary>
/// Buildings a character can walk into and climb: a ground floor with an open doorway in the -Z face, solid
/// storeys above it, a flat roof behind a parapet, and outside stairs that wind round the walls, one flight a storey.
/// </summary>
public static class BuildingKit
{
    private const float Thick = 0.4f;
    private const float DoorWidth = 1.8f;
    private const float DoorHeight = 2.3f;
    private const float Lane = 1.3f;
    private const float StepRise = 0.32f;
    private static readonly Color DoorLeaf = new(0.22f, 0.15f, 0.1f);
    private static readonly Color Glass = new(0.08f, 0.09f, 0.11f);
    private static readonly Color Floor = new(0.3f, 0.28f, 0.26f);

    /// <summary>
    /// A building of <paramref name="storeys"/> storeys of <paramref name="storeyHeight"/> metres on a
    /// <paramref name="w"/> by <paramref name="d"/> footprint. With <paramref name="stairs"/> the flights climb the
    /// right side, the back, the left side and the front in turn, up to the roof. With <paramref name="pitched"/>
    /// a one-storey building gets a pitched roof of <paramref name="roof"/> instead of the parapet.
    /// </summary>
    public static BuildingSpot WalkInBuilding(this EnvironmentPlan p, string name, float x, float z, float w, float d, int storeys,
        float storeyHeight, float yaw, Color wall, Color roof, bool stairs, bool pitched = false)
    {
        var f = new Frame(p, x, z, yaw);
        var group = "Buildings." + name;
        var h = storeyHeight;
        var top = storeys * h;
        GroundFloor(p, f, group, name, w, d, h, wall);
        p.Add(group, name + ".Floor", PrimitiveShape.Cube, f.At(0f, 0.03f, 0f), new Vector3(w - (2f * Thick), 0.06f, d - (2f * Thick)), Floor, yaw, false);
        p.Add(group, name + ".Ceiling", PrimitiveShape.Cube, f.At(0f, h + 0.15f, 0f), new Vector3(w, 0.3f, d), roof, yaw);
        if (storeys > 1)
        {
            var upper = top - h;
            p.Add(group, name + ".Storeys", PrimitiveShape.Cube, f.At(0f, h + 0.3f + ((upper - 0.3f) * 0.5f), 0f), new Vector3(w, upper - 0.3f, d), wall, yaw);
            p.Add(group, name + ".Roof", PrimitiveShape.Cube, f.At(0f, top + 0.1f, 0f), new Vector3(w + 0.2f, 0.2f, d + 0.2f), roof, yaw);
            for (var s = 1; s < storeys; s++)
            {
                Windows(p, f, group, name, w, d, (s * h) + 1.5f);
            }
        }

        var lastFace = stairs ? (storeys - 1) % 4 : -1;
        if (pitched && storeys == 1)
        {
            GableRoof(p, f, group, name, w, d, h + 0.3f, wall, roof);
        }
        else
        {
            Parapet(p, f, group, name, w, d, top + 0.2f, wall, lastFace);
        }

        var door = f.At(0f, 0f, -(d * 0.5f) - 1.2f);
        var inside = f.At(0f, 0f, 0f);
        var walk = new List<Vector3>();
        if (stairs)
        {
            walk.Add(door);
            for (var s = 0; s < storeys; s++)
            {
                Flight(p, f, group, name, w, d, s, h, roof, walk);
            }

            OntoRoof(f, w, d, lastFace, top + 0.2f, walk);
        }

        return new BuildingSpot(name, f.At(0f, 0f, 0f), new Vector3(w, top, d), yaw, door, inside, walk);
    }

    /// <summary>Walls of the ground floor, the doorway left open in the middle of the -Z face with its door swung out.</summary>
    private static void GroundFloor(EnvironmentPlan p, Frame f, string group, string name, float w, float d, float h, Color wall)
    {
        var y = (h - 0.4f) * 0.5f;
        var tall = h + 0.4f;
        p.Add(group, name + ".Wall", PrimitiveShape.Cube, f.At(0f, y, (d - Thick) * 0.5f), new Vector3(w, tall, Thick), wall, f.Yaw);
        p.Add(group, name + ".Wall", PrimitiveShape.Cube, f.At(-(w - Thick) * 0.5f, y, 0f), new Vector3(Thick, tall, d - (2f * Thick)), wall, f.Yaw);
        p.Add(group, name + ".Wall", PrimitiveShape.Cube, f.At((w - Thick) * 0.5f, y, 0f), new Vector3(Thick, tall, d - (2f * Thick)), wall, f.Yaw);
        var piece = (w - DoorWidth) * 0.5f;
        var front = -(d - Thick) * 0.5f;
        p.Add(group, name + ".Wall", PrimitiveShape.Cube, f.At(-(DoorWidth + piece) * 0.5f, y, front), new Vector3(piece, tall, Thick), wall, f.Yaw);
        p.Add(group, name + ".Wall", PrimitiveShape.Cube, f.At((DoorWidth + piece) * 0.5f, y, front), new Vector3(piece, tall, Thick), wall, f.Yaw);
        p.Add(group, name + ".Lintel", PrimitiveShape.Cube, f.At(0f, (DoorHeight + h) * 0.5f, front), new Vector3(DoorWidth, h - DoorHeight, Thick), wall, f.Yaw);
        p.Add(group, name + ".Door", PrimitiveShape.Cube, f.At((DoorWidth * 0.5f) + 0.1f, DoorHeight * 0.5f, front - (DoorWidth * 0.45f)),
            new Vector3(0.08f, DoorHeight - 0.1f, DoorWidth * 0.9f), DoorLeaf, f.Yaw, false);
        Windows(p, f, group, name, w, d, 1.5f);
    }

    /// <summary>
    /// A roof of two slabs pitched at 35 degrees over the ridge along Z, its ends closed by stepped gables in the
    /// front and back walls, so nothing hangs down over the doorway.
    /// </summary>
    private static void GableRoof(EnvironmentPlan p, Frame f, string group, string name, float w, float d, float eaves, Color wall, Color roof)
    {
        const float Pitch = 35f;
        var slope = MathF.Tan(Pitch * (MathF.PI / 180f));
        var rise = w * 0.5f * slope;
        var length = (w * 0.5f / MathF.Cos(Pitch * (MathF.PI / 180f))) + 0.5f;
        p.Add(group, name + ".Roof", PrimitiveShape.Cube, f.At(-w * 0.25f, eaves + (rise * 0.5f) + 0.1f, 0f), new Vector3(length, 0.2f, d + 0.6f), roof,
            Rotations.Euler(0f, f.Yaw, Pitch));
        p.Add(group, name + ".Roof", PrimitiveShape.Cube, f.At(w * 0.25f, eaves + (rise * 0.5f) + 0.1f, 0f), new Vector3(length, 0.2f, d + 0.6f), roof,
            Rotations.Euler(0f, f.Yaw, -Pitch));
        const int Steps = 6;
        for (var i = 0; i < Steps; i++)
        {
            var width = w * (1f - ((i + 0.5f) / Steps));
            var y = eaves + ((i + 0.5f) * rise / Steps);
            var size = new Vector3(width, rise / Steps, Thick);
            p.Add(group, name + ".Gable", PrimitiveShape.Cube, f.At(0f, y, -(d - Thick) * 0.5f), size, wall, f.Yaw);
            p.Add(group, name + ".Gable", PrimitiveShape.Cube, f.At(0f, y, (d - Thick) * 0.5f), size, wall, f.Yaw);
        }
    }

    /// <summary>Two dark windows on the front and one on each side at height <paramref name="y"/>.</summary>
    private static void Windows(EnvironmentPlan p, Frame f, string group, string name, float w, float d, float y)
    {
        var front = -(d * 0.5f) - 0.04f;
        p.Add(group, name + ".Window", PrimitiveShape.Cube, f.At(-w * 0.3f, y, front), new Vector3(1.2f, 1.1f, 0.1f), Glass, f.Yaw, false);
        p.Add(group, name + ".Window", PrimitiveShape.Cube, f.At(w * 0.3f, y, front), new Vector3(1.2f, 1.1f, 0.1f), Glass, f.Yaw, false);
        p.Add(group, name + ".Window", PrimitiveShape.Cube, f.At(-(w * 0.5f) - 0.04f, y, d * 0.15f), new Vector3(0.1f, 1.1f, 1.2f), Glass, f.Yaw, false);
        p.Add(group, name + ".Window", PrimitiveShape.Cube, f.At((w * 0.5f) + 0.04f, y, -d * 0.15f), new Vector3(0.1f, 1.1f, 1.2f), Glass, f.Yaw, false);
    }

    /// <summary>A waist-high parapet round the roof at <paramref name="y"/>, open on the face the last flight climbs.</summary>
    private static void Parapet(EnvironmentPlan p, Frame f, string group, string name, float w, float d, float y, Color wall, int open)
    {
        var c = y + 0.45f;
        var size = new Vector3(w, 0.9f, 0.3f);
        var sideSize = new Vector3(0.3f, 0.9f, d);
        if (open != 0)
        {
            p.Add(group, name + ".Parapet", PrimitiveShape.Cube, f.At((w - 0.3f) * 0.5f, c, 0f), sideSize, wall, f.Yaw);
        }

        if (open != 1)
        {
            p.Add(group, name + ".Parapet", PrimitiveShape.Cube, f.At(0f, c, (d - 0.3f) * 0.5f), size, wall, f.Yaw);
        }

        if (open != 2)
        {
            p.Add(group, name + ".Parapet", PrimitiveShape.Cube, f.At(-(w - 0.3f) * 0.5f, c, 0f), sideSize, wall, f.Yaw);
        }

        if (open != 3)
        {
            p.Add(group, name + ".Parapet", PrimitiveShape.Cube, f.At(0f, c, -(d - 0.3f) * 0.5f), size, wall, f.Yaw);
        }
    }

    /// <summary>
    /// Flight <paramref name="s"/> climbs from storey s to s + 1 along face s % 4 (right side, back, left side,
    /// front), ending on a landing at the next corner; adds its foot and its landing to <paramref name="walk"/>.
    /// </summary>
    private static void Flight(EnvironmentPlan p, Frame f, string group, string name, float w, float d, int s, float h, Color tread,
        List<Vector3> walk)
    {
        var (start, end) = FaceRun(w, d, s % 4);
        var steps = (int)MathF.Ceiling(h / StepRise);
        var along = Vector2.Normalize(end - start);
        var yaw = f.Yaw + (MathF.Atan2(along.X, along.Y) * (180f / MathF.PI));
        var baseY = s * h;
        walk.Add(f.At(start.X, baseY, start.Y));
        for (var i = 0; i < steps; i++)
        {
            var at = Vector2.Lerp(start, end, (i + 0.5f) / steps);
            var y = baseY + ((i + 1) * (h / steps));
            p.Add(group, name + ".Step", PrimitiveShape.Cube, f.At(at.X, y - 0.12f, at.Y), new Vector3(Lane, 0.24f, (end - start).Length() / steps + 0.05f), tread, yaw);
        }

        var corner = end + (along * (Lane * 0.5f));
        var top = baseY + h;
        p.Add(group, name + ".Landing", PrimitiveShape.Cube, f.At(corner.X, top - 0.12f, corner.Y), new Vector3(Lane, 0.24f, Lane), tread, f.Yaw);
        p.Add(group, name + ".Post", PrimitiveShape.Cube, f.At(corner.X, (top - 0.24f) * 0.5f, corner.Y), new Vector3(0.25f, top - 0.24f, 0.25f), tread * 0.8f, f.Yaw);
        walk.Add(f.At(corner.X, top, corner.Y));
    }

    /// <summary>The lane of face <paramref name="face"/> in the building's frame: where its flight starts and ends.</summary>
    private static (Vector2 Start, Vector2 End) FaceRun(float w, float d, int face)
    {
        var ox = LaneOut(w);
        var oz = (d * 0.5f) + (Lane * 0.5f) + 0.05f;
        var hw = w * 0.5f;
        var hd = d * 0.5f;
        return face switch
        {
            0 => (new Vector2(ox, -hd), new Vector2(ox, hd)),
            1 => (new Vector2(hw, oz), new Vector2(-hw, oz)),
            2 => (new Vector2(-ox, hd), new Vector2(-ox, -hd)),
            _ => (new Vector2(-hw, -oz), new Vector2(hw, -oz)),
        };
    }

    private static float LaneOut(float w) => (w * 0.5f) + (Lane * 0.5f) + 0.05f;

    /// <summary>
    /// The last steps of the walk: back down the top flight a little, clear of the corner's parapet, then in across
    /// the open face onto the roof.
    /// </summary>
    private static void OntoRoof(Frame f, float w, float d, int face, float y, List<Vector3> walk)
    {
        var (start, end) = FaceRun(w, d, face);
        var back = end - (Vector2.Normalize(end - start) * 0.9f);
        var inward = face switch
        {
            0 => -Vector2.UnitX,
            1 => -Vector2.UnitY,
            2 => Vector2.UnitX,
            _ => Vector2.UnitY,
        };
        var onRoof = back + (inward * (Lane + 1.5f));
        walk.Add(f.At(back.X, y - 0.2f, back.Y));
        walk.Add(f.At(onRoof.X, y, onRoof.Y));
    }

    /// <summary>A building's own frame: its centre on the ground, turned by its yaw.</summary>
    private readonly record struct Frame(float X, float G, float Z, float Yaw)
    {
        public Frame(EnvironmentPlan p, float x, float z, float yaw)
            : this(x, p.Height(x, z), z, yaw)
        {
        }

        public Vector3 At(float lx, float ly, float lz) => PropKit.At(X, G, Z, Yaw, lx, ly, lz);
    }
}
