using System.Numerics;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The rifle in hand is drawn by its own camera over the world, and not at all through the scope.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RifleViewTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_rifle_draws_only_on_its_layer_and_hides_while_scoped(int gun)
    {
        var f = new GamePlayFixture(8, 8, gun);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var fps = Game_Controller.Static!.player!.GetComponent<FPSController>()!;
        var world = fps.FPSCamera!;
        var rifleView = fps.GunView!;
        var held = Game_Controller.Static.guns[gun];
        var parts = held.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(parts);

        // Every part is on a layer the rifle camera draws and the world camera leaves out, so none sinks into a wall.
        Assert.All(parts, r => Assert.True((rifleView.CullingMask & (1 << r.RenderLayer)) != 0 && (world.CullingMask & (1 << r.RenderLayer)) == 0,
            $"{r.Owner.Name} is on layer {r.RenderLayer}"));
        Assert.Equal(CameraClear.DepthOnly, rifleView.Clear);
        Assert.True(rifleView.Depth > world.Depth);
        Assert.True(rifleView.IsActiveAndEnabled);

        f.Input.Click(new Vector2(640f, 360f), PointerButton.Right);
        f.Host.Step(3);
        Assert.True(held.GetComponent<Gun>()!.Zooming);
        Assert.False(rifleView.IsActiveAndEnabled);

        f.Input.Click(new Vector2(640f, 360f), PointerButton.Right);
        f.Host.Step(3);
        Assert.True(rifleView.IsActiveAndEnabled);
    }
}
