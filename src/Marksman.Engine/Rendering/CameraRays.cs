using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Rendering;

/// <summary>Rays from a camera through screen pixels (top-left origin), for picking.</summary>
public static class CameraRays
{
    /// <summary>The ray through <paramref name="pixel"/> from the main camera; false when there is none.</summary>
    public static bool FromMainCamera(World world, Vector2 pixel, out Vector3 origin, out Vector3 direction)
    {
        var camera = Camera.Main(world);
        if (camera == null)
        {
            origin = default;
            direction = default;
            return false;
        }

        ScreenRay(camera, world.ScreenSize, pixel, out origin, out direction);
        return true;
    }

    public static void ScreenRay(Camera camera, Vector2 screenSize, Vector2 pixel, out Vector3 origin,
        out Vector3 direction)
    {
        var w = MathF.Max(1f, screenSize.X);
        var h = MathF.Max(1f, screenSize.Y);
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var x = ((2f * pixel.X / w) - 1f) * tanHalf * (w / h);
        var y = (1f - (2f * pixel.Y / h)) * tanHalf;
        var t = camera.Transform;
        origin = t.Position;
        direction = Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), t.Rotation));
    }
}
