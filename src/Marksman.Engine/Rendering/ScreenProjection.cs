using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>
/// World points to screen pixels (top-left origin) for a perspective camera, the inverse of
/// <see cref="CameraRays.ScreenRay"/>.
/// </summary>
public static class ScreenProjection
{
    /// <summary>
    /// Projects <paramref name="point"/>; false when it is behind the eye (or on its plane). <paramref name="depth"/>
    /// is the distance along the view direction.
    /// </summary>
    public static bool Project(Vector3 eye, Quaternion rotation, float fieldOfView, Vector2 screenSize, Vector3 point,
        out Vector2 pixel, out float depth)
    {
        var local = Vector3.Transform(point - eye, Quaternion.Conjugate(rotation));
        depth = local.Z;
        if (depth <= 1e-4f)
        {
            pixel = default;
            return false;
        }

        var w = MathF.Max(1f, screenSize.X);
        var h = MathF.Max(1f, screenSize.Y);
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        var x = local.X / (depth * tanHalf * (w / h));
        var y = local.Y / (depth * tanHalf);
        pixel = new Vector2((x + 1f) * 0.5f * w, (1f - y) * 0.5f * h);
        return true;
    }

    /// <summary>The projection through a camera component, for the screen it draws on.</summary>
    public static bool Project(Camera camera, Vector2 screenSize, Vector3 point, out Vector2 pixel, out float depth)
    {
        var t = camera.Transform;
        return Project(t.Position, t.Rotation, camera.FieldOfView, screenSize, point, out pixel, out depth);
    }
}
