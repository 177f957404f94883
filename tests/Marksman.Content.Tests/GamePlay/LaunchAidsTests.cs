/*
 * Starts level 8 with different LaunchOptions and checks the rifle carried, the zoom step and the
 * autopilot's state. The fixture places the options in the world's services, so each world has its
 * own, while the chosen rifle also lives in the shared GameManager. The tests cover the zoom
 * limit, two worlds side by side and a second load of the same scene.
 */
using Marksman.Engine.Hosting;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>The launch's viewing aids: the scope open at a zoom step as play begins, and a rifle for a direct start.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LaunchAidsTests
{
    /// <summary>
    /// Steps count from 1 and indexes from 0. For rifle 0, step 4 would be index 3 but is held to
    /// its last, 2; for rifle 1, steps 4 and 5 both end at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, 4, 2)]
    [InlineData(1, 4, 3)]
    [InlineData(1, 5, 3)]
    [InlineData(3, 5, 4)]
    public void The_scope_opens_at_the_step_asked_for_held_to_the_rifles_steps(int rifle, int step, int index)
    {
        var f = new GamePlayFixture(8, 8, launch: new LaunchOptions { ScopeStep = step, Rifle = rifle });
        f.Host.Click("BtnOk");
        f.Host.Step(120);
        var gun = Game_Controller.Static!.player!.GetComponent<GunHanddle>()!.CurrentGun!;
        Assert.Same(Game_Controller.Static.guns[rifle], gun.Owner);
        Assert.True(gun.Zooming);
        Assert.Equal(index, gun.IndexZoom);
        Assert.Equal(gun.ZoomFOVLists[index], Game_Controller.Static.cam!.FieldOfView, 0.5f);
    }

    [Fact]
    public void Two_worlds_in_one_process_each_play_by_their_own_launch()
    {
        // Both worlds exist before either is checked, so options kept in a static would show up as
        // the second launch's values in the first world.
        var piloted = new GamePlayFixture(8, 8, launch: new LaunchOptions { Autopilot = true, ScopeStep = 3 });
        var plain = new GamePlayFixture(8, 8);

        Assert.True(piloted.World.FindObjectOfType<Autopilot>()!.Enabled);
        Assert.False(plain.World.FindObjectOfType<Autopilot>()!.Enabled);
        Assert.Equal(3, piloted.World.FindObjectOfType<DesktopPlayControls>()!.ScopeStepAtStart);
        Assert.Equal(0, plain.World.FindObjectOfType<DesktopPlayControls>()!.ScopeStepAtStart);
    }

    [Fact]
    public void The_launch_rifle_stands_in_for_the_menus_choice_once()
    {
        var f = new GamePlayFixture(8, 8, gun: 0, launch: new LaunchOptions { Rifle = 2 });
        f.Host.Step(3);
        Assert.True(Game_Controller.Static!.guns[2].ActiveSelf);
        // The launch's rifle has replaced the 0 given to the fixture in the shared record.
        Assert.Equal(2, GameManager.Instance.Gun);

        // Back from the menus with another rifle chosen, that one is carried.
        GameManager.Instance.Gun = 1;
        // The same world, with Rifle = 2 still in its services, loads the scene again; the option
        // must not be applied a second time.
        f.World.Scenes.LoadNow(GameScenes.GamePlay);
        f.Host.Step(3);
        Assert.True(Game_Controller.Static!.guns[1].ActiveSelf);
        Assert.False(Game_Controller.Static.guns[2].ActiveSelf);
    }
}
