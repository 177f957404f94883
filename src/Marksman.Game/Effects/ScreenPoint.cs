/*
 * Undoes a perspective projection: pixels become view coordinates from -1 to 1, which field of
 * view, aspect and depth then scale along the camera's axes.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Effects;

/// <summary>Screen pixels (top-left origin) plus a depth in front of a camera, to a world point.</summary>
internal static class ScreenPoint
{
    public static Vector3 ToWorld(Camera camera, Vector2 screenSize, Vector3 screen)
    {
        var t = camera.Transform;
        // At least 1, so a zero-sized screen cannot cause a division by zero.
        var w = MathF.Max(1f, screenSize.X);
        var h = MathF.Max(1f, screenSize.Y);
        var ndcX = (2f * screen.X / w) - 1f;
        var ndcY = 1f - (2f * screen.Y / h);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * (w / h);
        var z = screen.Z;
        // Sideways offsets scale with z, so at depth 0 every pixel gives the camera's own
        // position.
        return t.Position + (t.Forward * z) + (t.Right * (ndcX * tanX * z)) + (t.Up * (ndcY * tanY * z));
    }

    public static Vector3 ToWorld(World world, Vector3 screen)
    {
        var cam = Camera.Main(world);
        return cam == null ? Vector3.Zero : ToWorld(cam, world.ScreenSize, screen);
    }
}
