using System.Numerics;
using Marksman.Desktop.Rendering.Shadows;
using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Marksman.Engine.Rendering.Camera;
using EngineMaterial = Marksman.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the world through every enabled camera in depth order (highest last): the camera's clear (sky
/// gradient, solid colour, depth only for overlays such as the rifle), then each active mesh renderer on the
/// camera's layers that lie in its view, shadowed by soft blobs on the ground, lit by the scene's sun and fogged by its look. The game is left-handed (+X right) and
/// raylib right-handed, so world space is mirrored in X on the way in.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    private readonly LitShader shader = new();
    private readonly LitShader plainShader = new(textured: false);
    private readonly LitShader instancedShader = new(instanced: true);
    private readonly InstanceBatches batches = new();
    private readonly OpaqueQueue opaque = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly TextureCache textures;
    private readonly BlobShadows shadows = new();
    private readonly SkyShader sky = new();
    private readonly List<EngineCamera> cameras = [];
    private readonly List<MeshRenderer> seeThrough = [];
    private readonly Texture2D white;
    private Raylib_cs.Material material;
    private Raylib_cs.Material plainMaterial;
    private Raylib_cs.Material instancedMaterial;
    private const float MediumBelowPixels = 70f;
    private const float CoarseBelowPixels = 28f;
    private const float TinyBelowPixels = 7f;
    private const float SpeckBelowPixels = 2f;
    private const int FrontFaces = 0;

    // How far below zero the lowest ground of a scene may lie, for how far under the horizon the sky can show.
    private const float GroundBelowZero = 20f;
    private const int BackFaces = 1;
    private Culling culling = Culling.Back;
    private Light? light;
    private Vector3 viewEye;
    private float pixelsPerUnit;
    private SceneLook? look;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        plainMaterial = Raylib.LoadMaterialDefault();
        plainMaterial.Shader = plainShader.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
        batches.TrianglesByDetail = meshes.TriangleTable();
    }

    /// <summary>Mesh draws (single or instanced calls) issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the world's meshes submitted in the last frame, each instance counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>Renderers skipped in the last frame for lying outside their view.</summary>
    public int Culled { get; private set; }

    /// <summary>The highest enabled camera that draws the world layer, as of the last frame.</summary>
    public EngineCamera? MainCamera { get; private set; }

    public void Draw(World world, int width, int height) => Draw(world, width, height, new Rectangle(0f, 0f, width, height), [], []);

    /// <summary>
    /// Draws the world inside <paramref name="open"/>, the part of the window the UI leaves showing (see <see cref="UiCover"/>),
    /// and not under <paramref name="hidden"/>, rectangles that the UI paints opaque later in the frame (see <see cref="UiHoles"/>),
    /// nor under <paramref name="underlay"/>, the UI's plain middles, painted here first.
    /// </summary>
    public void Draw(World world, int width, int height, Rectangle open, IReadOnlyList<Rectangle> hidden, IReadOnlyList<UiUnderlay> underlay)
    {
        drawing = world;
        Gather(world);
        shadows.Update(world);
        DrawCalls = 0;
        lastTriangles = Triangles;
        Triangles = 0;
        Culled = 0;
        var first = FirstShownView();
        var shown = open.Width > 0f && open.Height > 0f;
        // Under a sky, what the sky leaves out below the horizon takes its bottom colour.
        var skyFirst = shown && cameras.Count > 0 && cameras[first].Clear == CameraClear.Sky;
        BufferClear.All(skyFirst ? RenderColors.ToRaylib(SkyHorizon) : RlColor.Black);
        DepthMask.Write(underlay, paint: true);
        if (lastTriangles < HandOverTriangles)
        {
            // A world this small is handed over only at its end: the clear and the middles, a whole window's fill,
            // would wait for it; handed over now, the rasteriser's threads do them while the world is set up.
            RasterStart.Now();
        }

        this.underlay = underlay;
        if (!shown)
        {
            return;
        }

        var clipped = !UiCover.IsWhole(open, width, height);
        if (clipped)
        {
            var x = (int)MathF.Floor(open.X);
            var y = (int)MathF.Floor(open.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(open.X + open.Width) - x, (int)MathF.Ceiling(open.Y + open.Height) - y);
        }

        this.hidden = hidden;
        DepthMask.Write(hidden);

        // A window-high strip in the middle (the scope's lens) sees less to the sides: cull to that.
        var centred = MathF.Abs(open.X + (open.Width * 0.5f) - (width * 0.5f)) < 1f && open.Height >= height;
        cullWidth = centred ? open.Width : width;
        if (!DrawOverlayFirst(first, width, height))
        {
            for (var i = first; i < cameras.Count; i++)
            {
                DrawView(cameras[i], width, height);
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private World? drawing;
    private long lastTriangles;
    private float cullWidth;
    private IReadOnlyList<Rectangle> hidden = [];
    private IReadOnlyList<UiUnderlay> underlay = [];

    // The depth buffer's nearest slice, kept for an overlay view drawn ahead of the world.
    private const double OverlayShare = 0.02;

    /// <summary>
    /// A sky view with one overlay on top (the rifle in the hands) is drawn overlay first: the overlay's solid
    /// parts into the nearest slice of the depth buffer, then the world behind them in the rest, so that the
    /// world's pixels under the rifle fail the depth test instead of being shaded and then painted over; the
    /// overlay's see-through parts and effects follow, over the world, as before.
    /// </summary>
    private bool DrawOverlayFirst(int first, int width, int height)
    {
        if (cameras.Count - first != 2 || cameras[first].Clear != CameraClear.Sky || cameras[first + 1].Clear != CameraClear.DepthOnly
            || !DepthRange.TrySet(0.0, OverlayShare))
        {
            return false;
        }

        var overlay = cameras[first + 1];
        DrawView(overlay, width, height, ViewPart.Solid);
        DepthRange.TrySet(OverlayShare, 1.0);
        DrawView(cameras[first], width, height);
        DepthRange.TrySet(0.0, OverlayShare);
        DrawView(overlay, width, height, ViewPart.Rest);
        DepthRange.Reset();
        return true;
    }

    // Every view fills the whole window, so one that clears colour hides all drawn before it: start there.
    private int FirstShownView()
    {
        for (var i = cameras.Count - 1; i > 0; i--)
        {
            if (cameras[i].Clear != CameraClear.DepthOnly)
            {
                return i;
            }
        }

        return 0;
    }

    public void Dispose()
    {
        Particles.ParticleRenderer.Unload();
        meshes.Dispose();
        shadows.Dispose();
        sky.Dispose();
        shader.Dispose();
        plainShader.Dispose();
        instancedShader.Dispose();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Vector3 Rgb(Marksman.Engine.Rendering.Color c, float k = 1f) => new(c.R * k, c.G * k, c.B * k);

    private void Gather(World world)
    {
        var registry = RenderRegistry.For(world);
        cameras.Clear();
        var registered = registry.Cameras.Items;
        MainCamera = null;
        for (var i = 0; i < registered.Length; i++)
        {
            var cam = registered[i];
            cameras.Add(cam);
            if ((cam.CullingMask & 1) != 0 && (MainCamera == null || cam.Depth > MainCamera.Depth))
            {
                MainCamera = cam;
            }
        }

        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        var lights = registry.Lights.Items;
        light = lights.Length > 0 ? lights[0] : null;
        var looks = registry.Looks.Items;
        look = looks.Length > 0 ? looks[0] : null;
    }

    private void DrawView(EngineCamera cam, int width, int height, ViewPart part = ViewPart.Whole)
    {
        if (part == ViewPart.Whole)
        {
            ClearFor(cam);
        }

        var view = BeginView(cam, width, height, out var frustum);
        Queue(cam, frustum);
        if (part == ViewPart.Rest)
        {
            opaque.Clear();
        }
        else
        {
            DrawOpaque();
        }

        if (part == ViewPart.Solid)
        {
            seeThrough.Clear();
            SetCulling(Culling.Back);
            Raylib.EndMode3D();
            return;
        }

        SetCulling(Culling.None);
        if (cam.Clear == CameraClear.Sky)
        {
            DrawSky(cam, width, height);
        }

        if ((cam.CullingMask & 1) != 0)
        {
            shadows.Draw(drawing!, frustum, viewEye, Mirror(viewEye), FogDensity);
            DrawCalls += shadows.Drawn > 0 ? 1 : 0;
        }

        DrawSeeThrough();
        SetCulling(Culling.None);
        Particles.ParticleRenderer.DrawAll(drawing!, view, cam.CullingMask);

        SetCulling(Culling.Back);
        Raylib.EndMode3D();
    }

    private void ClearFor(EngineCamera cam)
    {
        switch (cam.Clear)
        {
            case CameraClear.Sky:
                // The first view drawn: colour and depth are fresh, and the sky goes in after the opaque world.
                break;
            case CameraClear.SolidColor:
                BufferClear.All(RenderColors.ToRaylib(cam.Background));
                DepthMask.Write(hidden);
                DepthMask.Write(underlay, paint: true);
                break;
            case CameraClear.DepthOnly:
                BufferClear.Depth();
                DepthMask.Write(hidden);
                DepthMask.Write(underlay, paint: false);
                break;
        }
    }

    /// <summary>Enters the camera's 3D mode with the scene's light and fog set, and gives its view volume.</summary>
    private Camera3D BeginView(EngineCamera cam, int width, int height, out ViewFrustum frustum)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + t.Forward),
            Up = Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.Near, cam.Far);
        Raylib.BeginMode3D(view);
        SetCulling(Culling.Front);
        SetSceneUniforms(shader, Mirror(eye));
        SetSceneUniforms(plainShader, Mirror(eye));
        SetSceneUniforms(instancedShader, Mirror(eye));
        viewEye = eye;
        pixelsPerUnit = height * 0.5f / MathF.Tan(cam.FieldOfView * 0.5f * (MathF.PI / 180f));
        frustum = new ViewFrustum(eye, t.Rotation, cam.FieldOfView, cullWidth / Math.Max(1, height), cam.Near, cam.Far);
        return view;
    }

    /// <summary>
    /// Sorts the camera's renderers in view into the see-through list, the instanced batches and the opaque queue;
    /// a coarse batch cheap to fold into a finer one is drawn with it, and a batch of one goes into the queue as a single draw.
    /// </summary>
    private void Queue(EngineCamera cam, in ViewFrustum frustum)
    {
        batches.Clear();
        var registered = RenderRegistry.For(drawing!).Renderers;
        var renderers = registered.Items;

        // No view holds more renderers than the scene has room for, its waves to come included.
        batches.EnsureCapacity(registered.Capacity);
        opaque.EnsureCapacity(registered.Capacity);
        seeThrough.EnsureCapacity(registered.Capacity);
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if ((cam.CullingMask & (1 << r.RenderLayer)) == 0)
            {
                continue;
            }

            var model = r.Transform.LocalToWorld;
            var radius = ViewFrustum.Radius(model);
            if (!frustum.Intersects(model.Translation, radius))
            {
                Culled++;
                continue;
            }

            var distance = MathF.Max(0f, Vector3.Distance(model.Translation, viewEye) - radius);
            if (r.Material.Color.A < 1f)
            {
                seeThrough.Add(r);
            }
            else if (InstanceBatches.CanBatch(r))
            {
                batches.Add(r, model, Detail(model), distance);
            }
            else
            {
                opaque.Add(r, distance);
            }
        }

        batches.MergeCheapDetails();
        var used = batches.Used;
        for (var i = 0; i < used.Count; i++)
        {
            if (used[i].Count == 1)
            {
                opaque.Add(used[i].First!, used[i].Nearest);
            }
            else
            {
                used[i].SortNearestFirst();
                opaque.Add(used[i]);
            }
        }
    }

    // How many triangles' worth of draws the rasteriser is handed at a time (see RasterStart): large enough that
    // each hand-over's wake-up of its threads is small against the work, small enough that they start early.
    private const int HandOverTriangles = 4000;

    // Nearest first, so the depth test spares the pixels of what lies behind. Handed to the rasteriser in parts,
    // so that it shades the first while the rest are set up, and once more at the end, while the main thread
    // goes on to the sky, the effects and the UI.
    private void DrawOpaque()
    {
        opaque.Sort();
        var handOverAt = Triangles + HandOverTriangles;
        for (var i = 0; i < opaque.Count; i++)
        {
            if (Triangles >= handOverAt)
            {
                RasterStart.Now();
                handOverAt = Triangles + HandOverTriangles;
            }

            var entry = opaque[i];
            if (entry.Batch is { } batch)
            {
                DrawBatch(batch);
            }
            else
            {
                DrawRenderer(entry.Single!);
            }
        }

        opaque.Clear();
        RasterStart.Now();
    }

    // See-through surfaces last, over everything opaque, so what lies behind them shows.
    // They keep both faces, so the far side of a see-through shape shows through its near side.
    private void DrawSeeThrough()
    {
        for (var i = 0; i < seeThrough.Count; i++)
        {
            DrawRenderer(seeThrough[i], twoSided: true);
        }

        seeThrough.Clear();
    }

    private void DrawSky(EngineCamera cam, int width, int height)
    {
        var t = cam.Transform;
        var bottom = SkyExtent.Bottom(t.Forward, t.Up, t.Right, cam.FieldOfView, width / (float)Math.Max(1, height), MathF.Abs(t.Position.Y) + GroundBelowZero, cam.Far);
        sky.Draw(RenderColors.ToRaylib(SkyTop), RenderColors.ToRaylib(SkyHorizon), height, bottom);
    }

    private Marksman.Engine.Rendering.Color SkyTop => look?.SkyTop ?? new Marksman.Engine.Rendering.Color(0.32f, 0.52f, 0.82f);

    private Marksman.Engine.Rendering.Color SkyHorizon => look?.SkyHorizon ?? new Marksman.Engine.Rendering.Color(0.75f, 0.82f, 0.9f);

    private void SetSceneUniforms(LitShader target, Vector3 eye)
    {
        Vector3 direction;
        Vector3 sun;
        Vector3 ambient;
        if (light != null)
        {
            direction = Mirror(Vector3.Normalize(light.Transform.Forward));
            sun = Rgb(light.Color, light.Intensity);
            ambient = Rgb(light.Ambient);
        }
        else
        {
            direction = new Vector3(0f, -1f, 0f);
            sun = new Vector3(0.6f);
            ambient = new Vector3(0.5f);
        }

        var fogColor = look != null ? Rgb(look.FogColor) : Vector3.One;
        target.SetScene(direction, sun, ambient, eye, fogColor, FogDensity);
    }

    // Vertex and triangle setup run on one thread in a software rasteriser, and a triangle of a pixel or two
    // costs about as much as a large one: shapes small on screen get the coarser meshes. The size is half the
    // object's box diagonal, about 1.7 times a round shape's own radius, so the steps keep the outline within a
    // pixel or so of the finest mesh's.
    private int Detail(in Matrix4x4 world)
    {
        var pixels = ViewFrustum.HalfDiagonal(world) * pixelsPerUnit / MathF.Max(Vector3.Distance(world.Translation, viewEye), 1e-3f);
        return pixels < SpeckBelowPixels ? 4 : pixels < TinyBelowPixels ? 3 : pixels < CoarseBelowPixels ? 2 : pixels < MediumBelowPixels ? 1 : 0;
    }

    // Culling the faces turned away halves the triangles a software rasteriser sets up. The world is mirrored
    // in X on the way in, which turns the meshes' outward (counter-clockwise) faces clockwise on screen, so the
    // faces culled are GL's "front" ones; a mirrored object turns them back. Planes stay two-sided.
    private static Culling CullingFor(PrimitiveShape shape, bool mirrored) =>
        shape == PrimitiveShape.Plane ? Culling.None : mirrored ? Culling.Back : Culling.Front;

    private void SetCulling(Culling wanted)
    {
        if (wanted == culling)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (wanted == Culling.None)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            if (culling == Culling.None)
            {
                Rlgl.EnableBackfaceCulling();
            }

            Rlgl.SetCullFace(wanted == Culling.Front ? FrontFaces : BackFaces);
        }

        culling = wanted;
    }

    private float FogDensity => look != null && look.Fog ? look.FogDensity : 0f;

    private void DrawRenderer(MeshRenderer r, bool twoSided = false)
    {
        var m = r.Material;
        var textured = m.Texture != null;
        var surface = textured ? material : plainMaterial;
        var maps = surface.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = RenderColors.ToRaylib(m.Color);
        maps[(int)MaterialMapIndex.Albedo].Texture = textured ? textures.Get(m.Texture!) : white;
        (textured ? shader : plainShader).SetSurface(Emission(m), m.Unlit, new Vector4(m.TextureOffset, m.TextureScale.X, m.TextureScale.Y));

        var world = r.Transform.LocalToWorld;
        SetCulling(twoSided ? Culling.None : CullingFor(r.Shape, InstanceBatches.IsMirrored(world)));
        var parts = meshes.Parts(r.Shape, Detail(world));
        for (var i = 0; i < parts.Length; i++)
        {
            var model = parts[i].Local * world * MirrorX;
            Raylib.DrawMesh(parts[i].Mesh, surface, Matrix4x4.Transpose(model));
            DrawCalls++;
            Triangles += parts[i].Mesh.TriangleCount;
        }
    }

    private void DrawBatch(InstanceBatches.Batch batch)
    {
        var key = batch.Key;
        var maps = instancedMaterial.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        instancedShader.SetSurface(Rgb(key.Emission), key.Unlit, new Vector4(0f, 0f, 1f, 1f));
        var worlds = batch.Worlds;
        var scratch = batch.Scratch;
        var parts = meshes.Parts(key.Shape, key.Detail);
        SetCulling(CullingFor(key.Shape, key.Mirrored));
        for (var p = 0; p < parts.Length; p++)
        {
            var local = parts[p].Local;
            for (var i = 0; i < worlds.Length; i++)
            {
                scratch[i] = Matrix4x4.Transpose(local * worlds[i] * MirrorX);
            }

            InstanceBatches.PackColours(scratch.AsSpan(0, worlds.Length), batch.Colours);

            Raylib.DrawMeshInstanced(parts[p].Mesh, instancedMaterial, scratch, worlds.Length);
            DrawCalls++;
            Triangles += (long)parts[p].Mesh.TriangleCount * worlds.Length;
        }
    }

    private static Vector3 Emission(EngineMaterial m) => m.EmissionEnabled ? Rgb(m.EmissionColor) : Vector3.Zero;

    /// <summary>All of a view, only its opaque draws (no clear), or all but those.</summary>
    private enum ViewPart
    {
        Whole,
        Solid,
        Rest,
    }

    private enum Culling
    {
        None,
        Front,
        Back,
    }
}
