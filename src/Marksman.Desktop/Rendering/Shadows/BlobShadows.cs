using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Raylib_cs;
using Transform = Marksman.Engine.Core.Transform;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>
/// Soft round shadows on the ground under characters and props, drawn in one instanced call per view. Each
/// shadow-casting renderer of the world layer gets one (a character one under its root, shared by its parts); the
/// ground under it is found by a downward ray, cast again only when the object has moved. Large objects (buildings,
/// terrain), flat, see-through or unlit ones cast none. The shadow fades as the object rises above the ground.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    private const float MaxHalfFootprint = 3f;
    private const float MaxDrop = 8f;
    private const float MaxDistance = 160f;
    private const float BaseStrength = 0.65f;
    private const float CharacterStrength = 0.85f;
    private const float Spread = 1.25f;
    private const int PruneEvery = 300;

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly ShadowCasterTable casters = new();
    // Room for all a downward ray passes through (a soldier on a roof over floors and props), so it never grows in play.
    private readonly List<RaycastHit> hits = new(64);
    private readonly ShadowShader shader = new();
    private readonly Mesh quad;
    private Raylib_cs.Material material;
    private Matrix4x4[] instances = new Matrix4x4[64];
    private int frame;

    public BlobShadows()
    {
        quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Shadows drawn in the last view.</summary>
    public int Drawn { get; private set; }

    /// <summary>Brings every caster's ground up to date; once per frame, before the views.</summary>
    public void Update(World world)
    {
        var mark = world.Probe is null ? 0 : AllocationProbe.Mark();
        frame++;
        var registered = RenderRegistry.For(world).Renderers;
        var renderers = registered.Items;

        // Records for every renderer the scene was sized for, so a wave coming in finds its shadows made.
        casters.Reserve(registered);
        if (instances.Length < registered.Capacity)
        {
            // As many shadows as renderers, so a crowd coming into view draws without growing the list.
            instances = new Matrix4x4[registered.Capacity];
        }

        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (Casts(r))
            {
                Refresh(world, r, casters.For(r));
            }
        }

        // Renderers that left the world keep no record; done now and then, not every frame.
        if (frame % PruneEvery == 0)
        {
            casters.Prune(registered);
        }

        world.Probe?.Since(mark, "blob shadows");
    }

    /// <summary>Draws the shadows inside the view's 3D mode, after the opaque scene.</summary>
    public void Draw(World world, in ViewFrustum frustum, Vector3 eye, Vector3 mirroredEye, float fogDensity)
    {
        var used = 0;
        var renderers = RenderRegistry.For(world).Renderers.Items;
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (!Casts(r) || !casters.TryGet(r, out var c) || !c.HasGround || c.DrawnInFrame == frame)
            {
                continue;
            }

            c.DrawnInFrame = frame;
            var radius = MathF.Max(c.HalfSize.X, c.HalfSize.Y);
            var distance = Vector3.Distance(c.Ground, eye);
            if (distance > MaxDistance || !frustum.Intersects(c.Ground, radius))
            {
                continue;
            }

            if (used == instances.Length)
            {
                Array.Resize(ref instances, used * 2);
            }

            // Lifted off the ground more with distance, where depth precision thins.
            var lift = 0.02f + (distance * 0.0006f);
            var up = Vector3.Transform(Vector3.UnitY, c.Tilt);
            var world4 = Matrix4x4.CreateScale(c.HalfSize.X * 2f, c.Strength, c.HalfSize.Y * 2f)
                * Matrix4x4.CreateFromQuaternion(c.Tilt)
                * Matrix4x4.CreateTranslation(c.Ground + (up * lift));
            instances[used++] = Matrix4x4.Transpose(world4 * MirrorX);
        }

        Drawn = used;
        if (used == 0)
        {
            return;
        }

        shader.SetView(mirroredEye, fogDensity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(quad, material, instances, used);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        shader.Dispose();
    }

    private static bool Casts(MeshRenderer r) =>
        r.CastShadows && r.RenderLayer == 0 && !r.Material.Unlit && r.Material.Color.A >= 1f && r.Shape != PrimitiveShape.Plane;

    private void Refresh(World world, MeshRenderer r, ShadowCaster c)
    {
        var t = c.Follow;
        if (c.CastForVersion == t.Version)
        {
            return;
        }

        c.CastForVersion = t.Version;
        c.HasGround = false;
        Vector3 from;
        float bottom;
        float halfMax;
        if (c.Character)
        {
            from = t.Position + new Vector3(0f, 0.9f, 0f);
            bottom = t.Position.Y;
            c.HalfSize = new Vector2(c.CharacterRadius * 1.6f);
            halfMax = c.HalfSize.X;
        }
        else
        {
            var m = r.Transform.LocalToWorld;
            var half = ShadowShape.HalfExtents(m);
            halfMax = MathF.Max(half.X, half.Z);
            if (halfMax > MaxHalfFootprint || half.Y < 0.05f)
            {
                return;
            }

            // From just above its base: a canopy's ray starts inside its trunk, which is then passed through.
            bottom = m.Translation.Y - half.Y;
            from = new Vector3(m.M41, bottom + 0.05f, m.M43);
            c.HalfSize = new Vector2(half.X * Spread, half.Z * Spread);
        }

        if (!FindGround(world, from, (from.Y - bottom) + MaxDrop, t, out var hit))
        {
            return;
        }

        var strength = ShadowShape.Strength(c.Character ? CharacterStrength : BaseStrength, bottom - hit.Point.Y, halfMax);
        if (strength <= 0.02f)
        {
            return;
        }

        c.Strength = strength;
        c.Ground = hit.Point;
        c.Tilt = Tilt(Vector3.Normalize(hit.Normal));
        c.HasGround = true;
    }

    // The nearest upward-facing surface below that is not the object itself nor one it starts inside.
    private bool FindGround(World world, Vector3 from, float length, Transform self, out RaycastHit ground)
    {
        world.Physics.RaycastAll(from, -Vector3.UnitY, length, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var h = hits[i];
            if (h.Distance > 0.01f && h.Normal.Y >= 0.3f && !IsWithin(h.Transform, self))
            {
                ground = h;
                return true;
            }
        }

        ground = default;
        return false;
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private static Quaternion Tilt(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sin = axis.Length();
        if (sin < 1e-4f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, normal.Y));
    }
}
