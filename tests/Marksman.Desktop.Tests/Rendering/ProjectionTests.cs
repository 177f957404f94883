/*
 * Checks the view mathematics the renderer relies on: projecting world points to pixels, scaling
 * labels by distance and culling spheres against the view frustum. Projection is tested as the
 * inverse of CameraRays.ScreenRay, so a pixel goes out as a ray and has to come back. The other
 * tests give poses and numbers directly, with an unturned view looking along +Z, +X to the right
 * and +Y up.
 */
using System.Numerics;
using Marksman.Desktop.Rendering;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Tests.Rendering;

public sealed class ProjectionTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(0f, 0f, 30f, 10f)]
    [InlineData(1280f, 720f, -45f, -20f)]
    [InlineData(100f, 650f, 170f, 5f)]
    public void A_projected_point_lands_on_the_pixel_whose_ray_passes_through_it(float px, float py, float yaw, float pitch)
    {
        var world = new World(new WorldOptions { InputBackend = new ScriptedInput() });
        var camera = world.CreateObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(3f, 2f, -7f);
        camera.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        CameraRays.ScreenRay(camera, Screen, new Vector2(px, py), out var origin, out var direction);
        var point = origin + (direction * 37f);

        Assert.True(ScreenProjection.Project(camera, Screen, point, out var pixel, out var depth));
        Assert.Equal(px, pixel.X, 2f);
        Assert.Equal(py, pixel.Y, 2f);
        // Depth runs along the camera's forward axis, not along the ray, so the 37 units shrink by
        // the cosine of the angle between the two.
        Assert.Equal(37f * Vector3.Dot(direction, camera.Transform.Forward), depth, 2f);
    }

    [Fact]
    public void Points_behind_the_eye_do_not_project_and_right_and_up_go_right_and_up_on_screen()
    {
        var eye = Vector3.Zero;
        Assert.False(ScreenProjection.Project(eye, Quaternion.Identity, 60f, Screen, new Vector3(0f, 0f, -5f), out _, out _));
        // This point is level with the eye at depth zero, where a perspective divide has no
        // result, so it is refused like one behind.
        Assert.False(ScreenProjection.Project(eye, Quaternion.Identity, 60f, Screen, new Vector3(1f, 0f, 0f), out _, out _));
        Assert.True(ScreenProjection.Project(eye, Quaternion.Identity, 60f, Screen, new Vector3(1f, 1f, 10f), out var p, out _));
        // Pixel Y grows downwards, so a point above the view axis lands at less than 360.
        Assert.True(p.X > 640f && p.Y < 360f);
    }

    /// <summary>
    /// The expected scales are 10 divided by the distance, held between 0.4 and 1.5: distance 5
    /// gives 2 and is cut to 1.5, 200 gives 0.05 and is raised to 0.4, and zero takes the upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(5f, 1.5f)]
    [InlineData(1f, 1.5f)]
    [InlineData(20f, 0.5f)]
    [InlineData(200f, 0.4f)]
    [InlineData(0f, 1.5f)]
    public void A_label_shrinks_with_distance_within_its_limits(float distance, float expected)
    {
        var label = new WorldLabel { ReferenceDistance = 10f, MinScale = 0.4f, MaxScale = 1.5f };
        Assert.Equal(expected, label.ScaleAt(distance), 3f);
    }

    /// <summary>
    /// A sphere stays while its centre is no further outside a plane than its radius. At z = -0.5
    /// it is 0.6 outside the near plane, so radius 1 keeps it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(60f, 0f, 50f, 1f, false)]
    [InlineData(60f, 0f, 50f, 40f, true)]
    [InlineData(0f, 40f, 50f, 1f, false)]
    [InlineData(-30f, 0f, 50f, 1f, true)]
    public void The_frustum_keeps_spheres_that_touch_the_view_and_drops_the_rest(float x, float y, float z, float radius, bool inside)
    {
        // 60° vertical, 16:9: the side planes are at about ±0.77·z, top and bottom at ±0.58·z.
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(inside, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_frustum_follows_the_camera_and_bounds_cover_the_scaled_shape()
    {
        // A yaw of 90 degrees looks along +X, so the first point is 30 ahead of the eye and the
        // second 30 to its side.
        var turned = new ViewFrustum(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f), 60f, 1f, 0.1f, 100f);
        Assert.True(turned.Intersects(new Vector3(40f, 0f, 0f), 0.5f));
        Assert.False(turned.Intersects(new Vector3(10f, 0f, 30f), 0.5f));

        // Scaling comes before turning, so the corner goes to (1, 2, 3) and the turn keeps its
        // length of √14, about 3.74.
        var world = Matrix4x4.CreateScale(2f, 4f, 6f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), world);
        Assert.True(ViewFrustum.Radius(world) >= corner.Length());

        // The size that picks a mesh's detail is the corner's own distance: a round shape's radius times √3.
        Assert.Equal(corner.Length(), ViewFrustum.HalfDiagonal(world), 4);
        Assert.Equal(MathF.Sqrt(3f), ViewFrustum.HalfDiagonal(Matrix4x4.CreateScale(2f)), 4);
    }
}
