/*
 * Drives the menus with the Escape key alone and checks that each press undoes one thing: the open
 * panel first, then the screen. The Back helper taps the key and lets the game run on before the
 * result is read.
 */
using Marksman.Engine.Input;
using Marksman.Game.Ads.Manager;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Menus;

/// <summary>The back key closes the open panel before it steps back a screen.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuBackKeyTests
{
    /// <summary>
    /// After the first press both panels must be absent: the press that closes the settings must
    /// not also open the exit dialog. The third press counts as No, so the scene stays the main
    /// menu.
    /// </summary>
    [Fact]
    public void Escape_closes_settings_then_opens_the_exit_dialog_then_closes_it_as_no()
    {
        var run = new MenuRun();
        Assert.True(run.Host.Click("BtnSetting"));
        Assert.NotNull(run.World.Find("Setting"));
        Back(run);
        Assert.Null(run.World.Find("Setting"));
        Assert.Null(run.World.Find("Dailog"));

        Back(run);
        Assert.NotNull(run.World.Find("Dailog"));
        Back(run);
        Assert.Null(run.World.Find("Dailog"));
        Assert.Equal("0_MainMenu", run.Scene);

        // The lock is released: settings open again from their button.
        Assert.True(run.Host.Click("BtnSetting"));
        Assert.NotNull(run.World.Find("Setting"));
    }

    [Fact]
    public void Escape_on_the_consent_panel_closes_it_unanswered()
    {
        var run = new MenuRun();
        run.Host.Click("BtnSetting");
        Assert.True(run.Host.Click("BtnConsent"));
        Assert.NotNull(run.World.Find("Consent"));
        Back(run);
        Assert.Null(run.World.Find("Consent"));
        // HasKey is used because reading a value could not tell a missing answer from a stored 0.
        Assert.False(_PlayerData.Store.HasKey("ConsentSet"));
        // The next press reaches the exit dialog at once, so no settings panel was left open under
        // the consent panel.
        Back(run);
        Assert.NotNull(run.World.Find("Dailog"));
    }

    [Fact]
    public void Escape_on_the_first_run_policy_declines_it_and_never_opens_the_exit_dialog()
    {
        var run = new MenuRun(policyAnswered: false);
        Assert.NotNull(run.World.Find("Policy"));
        Back(run);
        Assert.Null(run.World.Find("Policy"));
        Assert.Null(run.World.Find("Dailog"));
        Assert.Equal(0, _PlayerData.GetConsent());
        Assert.False(MobAdsNetwork.instance!.initialized);
    }

    // Before the interstitial's 2 s, between it and the load at 4 s, and while the load runs.
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(4.3f)]
    public void Escape_during_the_level_selection_wait_returns_to_the_weapons_and_nothing_follows(float seconds)
    {
        var run = new MenuRun();
        // Keeps CloseAd down to about 0.15 s (0.05 + 0.1), so closing an ad hardly shifts the
        // moment at which Escape is pressed.
        run.Sdk.Settings.FullScreenCountdownSeconds = 0.05f;
        run.Host.Click("BtnPlay");
        run.Host.Step();
        run.Host.Click("BtnSelect");
        Assert.True(run.RunUntilScene("2_LevelSelection"));
        run.Host.Step();
        Assert.True(run.Host.Click("BtnStart"));
        run.Host.StepSeconds(seconds);
        // The later cases may have the interstitial on screen by now; it is closed first so that
        // Escape goes to the level selection.
        if (run.Sdk.IsFullScreenAdShowing)
        {
            run.CloseAd();
        }

        Back(run);
        Assert.Equal("1_WeaponSelection", run.Scene);
        // Six seconds outlast what was still pending: even the 1 s case reaches 7 s, well past the
        // load at 4 s.
        run.Host.StepSeconds(6f);
        Assert.Equal("1_WeaponSelection", run.Scene);
        Assert.False(run.Sdk.IsFullScreenAdShowing, "an ad came after leaving");
    }

    /// <summary>
    /// The second frame gives a scene change asked for by the key press time to take effect.
    /// </summary>
    private static void Back(MenuRun run)
    {
        run.Host.Input!.Tap(Key.Escape);
        run.Host.Step(2);
    }
}
