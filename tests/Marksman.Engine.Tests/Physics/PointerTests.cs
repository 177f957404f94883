/*
 * Checks how pointer presses find an object and how the later drag and release are routed to it.
 * PointerLog records the callbacks in order. One test feeds rays straight into the physics world,
 * and the other goes the whole way from a screen position through the main camera and the host's
 * input.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Tests.Physics;

public sealed class PointerTests
{
    private sealed class PointerLog : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnPointerDown() => Calls.Add("Down");

        protected internal override void OnPointerDrag() => Calls.Add("Drag");

        protected internal override void OnPointerUp() => Calls.Add("Up");
    }

    [Fact]
    public void Press_picks_the_object_and_drag_and_release_go_to_it()
    {
        var f = new PhysicsFixture();
        var target = f.Box("Target", new Vector3(0f, 0f, 5f), Vector3.One).AddComponent<PointerLog>();
        var other = f.Box("Other", new Vector3(3f, 0f, 5f), Vector3.One).AddComponent<PointerLog>();
        var p = f.Physics;
        // The press hits Target and logs "Down" alone, although the second flag, which gives a
        // drag in the next call, is set here too.
        p.PointerRay(Vector3.Zero, Vector3.UnitZ, true, true, false);
        // Points along X and misses both boxes, yet the drag still reaches Target because the
        // press captured it.
        p.PointerRay(Vector3.Zero, Vector3.UnitX, false, true, false);
        // Released while aiming straight at Other, which must hear nothing; afterwards there is no
        // pointer target.
        p.PointerRay(new Vector3(3f, 0f, 0f), Vector3.UnitZ, false, false, true);
        Assert.Equal(["Down", "Drag", "Up"], target.Calls);
        Assert.Empty(other.Calls);
        Assert.Null(p.PointerTarget);

        // A press five units above the boxes hits nothing and so captures nothing.
        p.PointerRay(new Vector3(0f, 5f, 0f), Vector3.UnitZ, true, true, false);
        Assert.Null(p.PointerTarget);
    }

    [Fact]
    public void Click_on_the_screen_reaches_the_collider_under_it_through_the_main_camera()
    {
        var f = new PhysicsFixture();
        var cam = f.World.CreateObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);

        // Right of the view's centre: the ray through pixel (960, 360) of 1280 x 720.
        var size = f.World.ScreenSize;
        // Pixel 960 lies 320 right of the centre, half of the half width 640. At distance 10 the
        // half height is 10 * tan(30°) = 5.77 and the half width 5.77 * 16 / 9 = 10.26, so the box
        // belongs at x = 5.13.
        var x = (320f / 640f) * MathF.Tan(30f * MathF.PI / 180f) * (size.X / size.Y) * 10f;
        var target = f.Box("Target", new Vector3(x, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f)).AddComponent<PointerLog>();
        Assert.True(CameraRays.FromMainCamera(f.World, new Vector2(960f, 360f), out var origin, out var dir));
        Assert.Equal(cam.Transform.Position, origin);
        Assert.True(dir.X > 0f && dir.Z > 0f);

        f.Step();
        f.Host.Input!.PointerDown(new Vector2(960f, 360f));
        // The press and the release get a step each, with no held frame between them, which is why
        // no "Drag" is expected.
        f.Step();
        f.Host.Input.PointerUp();
        f.Step();
        Assert.Equal(["Down", "Up"], target.Calls);
    }
}
