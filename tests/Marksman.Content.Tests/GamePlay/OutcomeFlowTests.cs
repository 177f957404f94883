/*
 * Checks what happens on screen and in the saved store when a level starts, is won or lost, and
 * how the zoom controls move the scope. Each test builds its own GamePlayFixture, reaches the live
 * scene through GamePlayScript.Static and Game_Controller.Static, and steps frames by hand so that
 * a change is seen before it is asserted. GameManager.Instance carries counts from one fixture to
 * the next, so a test that depends on one has to set it first. The shared xUnit collection keeps
 * these classes from running in parallel over those statics.
 */
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class OutcomeFlowTests
{
    [Fact]
    public void Story_ok_places_the_player_on_the_level_marker_and_shows_the_controls()
    {
        var f = new GamePlayFixture(8, 8);
        var screen = GamePlayScript.Static!;
        // Panels are indexed from zero, so level 8 has its orders in stories[7].
        Assert.True(screen.stories[7].ActiveSelf);
        Assert.True(f.Host.Click("BtnOk"));
        f.Host.Step(2);
        var controller = Game_Controller.Static!;
        Assert.True(controller.player!.ActiveSelf);
        Assert.True(controller.guns[0].ActiveSelf);
        Assert.False(controller.guns[1].ActiveSelf);
        Assert.True(screen.canvases[1].GetComponent<Canvas>()!.Enabled);
        Assert.True(controller.environments[1].ActiveSelf);
        Assert.False(controller.environments[0].ActiveSelf);
    }

    [Fact]
    public void Win_then_fail_keeps_the_win_panel_and_pause_after_win_shows_nothing()
    {
        var f = new GamePlayFixture(7, 7);
        f.Store.SetInt("weapon", 2);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        // The order is the point: the first outcome holds, so the later LevelFail still sets
        // gameover but must not put its panel over the win.
        screen.LevelWin();
        screen.LevelFail();
        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf);
        Assert.False(screen.popups[GamePlayScript.FailPanel].ActiveSelf);
        Assert.True(GameManager.Instance.gameover);
        // After a win the pause flag is still raised, yet the panel stays closed, so the flag
        // alone does not mean that the pause panel is showing.
        screen.BtnPause();
        Assert.True(GameManager.Instance.pause);
        Assert.False(screen.popups[GamePlayScript.PausePanel].ActiveSelf);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        // Winning level 7 stores 8 as "Level", and "weapon" goes from 2 to 3, which goes together
        // with the notice asserted below.
        Assert.Equal(8, f.Store.GetInt("Level"));
        Assert.Equal(3, f.Store.GetInt("weapon"));
        Assert.True(screen.popups[GamePlayScript.ThirdRifleNotice].ActiveSelf);
    }

    [Fact]
    public void The_scope_view_leaves_with_the_controls_when_the_level_is_won_and_lets_presses_through()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var screen = GamePlayScript.Static!;
        Game_Controller.Static!.player!.GetComponent<GunHanddle>()!.Zoom();
        f.Host.Step(2);
        var scope = screen.zoomImage!;
        Assert.True(scope.ActiveInHierarchy);
        var canvas = scope.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.Enabled);
        // The scope image lies over the look area, so a graphic that took raycasts here would
        // swallow the clicks that fire.
        foreach (var graphic in scope.GetComponentsInChildren<Graphic>())
        {
            Assert.False(graphic.RaycastTarget, $"{graphic.Owner.Name} would catch the presses meant for the view");
        }

        screen.LevelWin();
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void The_third_win_of_a_run_offers_the_rate_prompt()
    {
        // The count outlives a fixture, so without this reset the result would depend on which
        // tests ran before.
        GameManager.Instance.CountForRateUs = 0;
        var shown = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            // A new fixture on each pass stands for a new scene load. Starting from 0, the first
            // two wins show no prompt, and the third shows it and puts the count back to 0.
            var f = new GamePlayFixture(2, 5);
            f.Store.SetInt("Rate", 0);
            GamePlayScript.Static!.LevelWin();
            shown.Add(GamePlayScript.Static.popups[GamePlayScript.RatePanel].ActiveSelf);
        }

        Assert.Equal([false, false, true], shown);
        Assert.Equal(0, GameManager.Instance.CountForRateUs);
    }

    [Fact]
    public void Slider_and_wheel_step_the_zoom_and_reload_leaves_the_scope()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(3);
        var controller = Game_Controller.Static!;
        var gun = controller.guns[0].GetComponent<Gun>()!;
        // The slider drives the scope as well as showing it: 0.6 opens it at step 2, and 0 further
        // down closes it.
        controller.slider!.Value = 0.6f;
        f.Host.Step();
        Assert.True(gun.Zooming);
        Assert.Equal(2, gun.IndexZoom);
        f.Input.Scroll(-1f);
        f.Host.Step(2);
        Assert.Equal(1, gun.IndexZoom);
        controller.slider.Value = 0f;
        f.Host.Step();
        Assert.False(gun.Zooming);

        controller.slider.Value = 0.3f;
        f.Host.Step();
        Assert.True(gun.Zooming);
        f.Input.Press(Engine.Input.Key.R);
        f.Host.Step(2);
        f.Input.Release(Engine.Input.Key.R);
        Assert.False(gun.Zooming);
        // Reloading must also bring the slider back to 0, or the control would show a zoom that
        // the gun no longer has.
        Assert.Equal(0f, controller.slider.Value);
    }
}
