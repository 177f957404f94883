// Coordinate note: the desktop renderer mirrors the game's X axis (its world transform scales X by -1) because
// raylib's camera is right-handed while the game keeps +X on the right. DrawAll takes the camera already mirrored
// the same way, exactly as the scene renderer builds it for BeginMode3D, and mirrors each particle's X itself;
// do not pass an unmirrored camera and do not wrap the call in another X flip.
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering.Particles;
using Raylib_cs;

namespace Marksman.Desktop.Rendering.Particles;

/// <summary>
/// Draws every live particle of a world as a camera-facing soft disc. Call inside BeginMode3D after the opaque scene:
/// alpha-blended systems first (farthest system first), then additive ones (flashes, flames). Depth is tested but not
/// written, so particles never cut square holes in each other. Allocates nothing per frame.
/// </summary>
public static class ParticleRenderer
{
    private static ParticleSystem[] order = new ParticleSystem[16];
    private static float[] distances = new float[16];

    /// <param name="world">The world whose enabled particle systems are drawn.</param>
    /// <param name="camera">The camera of the current BeginMode3D, in the renderer's X-mirrored space.</param>
    /// <param name="cullingMask">The camera's render layers: systems on other layers are left to their own camera.</param>
    public static void DrawAll(World world, Camera3D camera, int cullingMask)
    {
        var registry = ParticleRegistry.For(world);
        if (order.Length < registry.Capacity)
        {
            // Room for every system the scene reserved (a list's room is never below its count), so the first big
            // firefight grows nothing.
            order = new ParticleSystem[registry.Capacity];
            distances = new float[registry.Capacity];
        }

        var sorted = SortFarToNear(registry.Systems, camera.Position, cullingMask);
        if (sorted == 0)
        {
            return;
        }

        var texture = SoftDotTexture.Get();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();

        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawPass(sorted, ParticleBlend.Alpha, camera, texture);
        Raylib.EndBlendMode();

        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(sorted, ParticleBlend.Additive, camera, texture);
        Raylib.EndBlendMode();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Array.Clear(order, 0, sorted);
    }

    /// <summary>Frees the particle texture; call before closing the window.</summary>
    public static void Unload() => SoftDotTexture.Unload();

    private static void DrawPass(int used, ParticleBlend blend, Camera3D camera, Texture2D texture)
    {
        for (var s = 0; s < used; s++)
        {
            var system = order[s];
            if (system.Blend != blend)
            {
                continue;
            }

            var toWorld = system.SimulationToWorld;
            var local = system.Space == SimulationSpace.Local;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                position.X = -position.X;
                Raylib.DrawBillboard(camera, texture, position, p.Size, ToRaylib(p.Color));
            }
        }
    }

    /// <summary>Copies the systems with particles into <see cref="order"/> (sized for them by <see cref="DrawAll"/>), farthest first; returns how many.</summary>
    private static int SortFarToNear(ReadOnlySpan<ParticleSystem> systems, Vector3 mirroredEye, int cullingMask)
    {
        var eye = new Vector3(-mirroredEye.X, mirroredEye.Y, mirroredEye.Z);
        var used = 0;
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0 || (cullingMask & (1 << system.RenderLayer)) == 0)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(system.Transform.Position, eye);
            // Insertion sort: only a handful of systems run at once.
            var j = used++;
            while (j > 0 && distances[j - 1] < d)
            {
                order[j] = order[j - 1];
                distances[j] = distances[j - 1];
                j--;
            }

            order[j] = system;
            distances[j] = d;
        }

        return used;
    }

    private static Color ToRaylib(Marksman.Engine.Rendering.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
