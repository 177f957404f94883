using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Effects;

namespace Marksman.Content.Tests.Menus;

/// <summary>A displayed rifle is spun by hand with the mouse, as a player drags it in the window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RifleDragTests
{
    [Theory]
    [InlineData(GameScenes.WeaponSelection, "Gun0")]
    [InlineData(GameScenes.DemoEffects, "RifleDisplay")]
    public void Dragging_the_rifle_spins_it_by_hand_and_its_own_turn_comes_back_ten_seconds_after_release(string scene, string display)
    {
        var run = new MenuRun(firstScene: scene);
        run.Host.Step(30);
        var rifle = run.World.Find(display)!;
        var spin = rifle.GetComponent<GunRotation>()!;
        var at = ScreenPoint(run.World, rifle.Transform.Position);

        run.Input.PointerDown(at);
        run.Host.Step();
        Assert.False(spin.Enabled);
        var pressed = Heading(rifle);

        // A drag to the right turns the side facing the camera to the right: the heading falls.
        for (var i = 0; i < 20; i++)
        {
            at.X += 8f;
            run.Input.MovePointerTo(at);
            run.Input.MoveMouse(new Vector2(8f, 0f));
            run.Host.Step();
        }

        var released = Heading(rifle);
        Assert.InRange(Mathf.DeltaAngle(pressed, released), -120f, -15f);

        // Let go: it carries on a little, slows to a stop, and stays still until its own turn resumes.
        run.Input.PointerUp();
        run.Host.Step(60 * 5);
        var resting = Heading(rifle);
        Assert.InRange(Mathf.DeltaAngle(released, resting), -90f, -1f);
        run.Host.Step(60 * 4);
        Assert.Equal(resting, Heading(rifle), 0.5f);
        Assert.False(spin.Enabled);
        run.Host.Step(60 * 2);
        Assert.True(spin.Enabled);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(resting, Heading(rifle))) > 5f);
    }

    private static float Heading(SceneObject o) => o.Transform.EulerAngles.Y;

    /// <summary>Where a world point shows on the screen through the main camera (top-left origin).</summary>
    private static Vector2 ScreenPoint(World world, Vector3 point)
    {
        var camera = Camera.Main(world)!;
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Conjugate(camera.Transform.Rotation));
        var size = world.ScreenSize;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        var x = local.X / local.Z / (tanHalf * (size.X / size.Y));
        var y = local.Y / local.Z / tanHalf;
        return new Vector2((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y);
    }
}
