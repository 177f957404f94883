/*
 * Runs the game headless through MenuRun and checks that without consent no ad is loaded, shown or
 * offered, and that a later accept brings the ads back. AssertNoAdsFor makes the repeated check on
 * one screen after another. The runs of the second test hand on one store, so each start sees what
 * the player answered before. Each MenuRun resets the game's statics, so static ad managers have
 * to be read while their own run is the latest.
 */
using Marksman.Engine.Ui;
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;

namespace Marksman.Content.Tests.Menus;

/// <summary>A player who declines the privacy policy sees no ad anywhere, and is asked again at the next start.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ConsentTests
{
    [Fact]
    public void After_a_decline_no_screen_loads_or_shows_an_ad_and_the_watch_buttons_are_hidden()
    {
        // With policyAnswered false the constructor writes no Consent value, so the policy panel
        // opens on the first frame.
        var run = new MenuRun(policyAnswered: false);
        Assert.True(run.World.Find("Policy")!.ActiveSelf);
        Assert.Equal(0, run.Sdk.LoadsStarted);
        Assert.True(run.Host.Click("BtnDecline"));
        AssertNoAdsFor(run, seconds: 3f);
        // Losing and regaining focus is checked as an ad point of its own, since an ad may also
        // come when the player returns to the game.
        run.LeaveAndComeBack();
        Assert.False(run.Sdk.IsFullScreenAdShowing);

        Assert.True(run.Host.Click("BtnPlay"));
        Assert.True(run.RunUntilScene(GameScenes.WeaponSelection));
        AssertNoAdsFor(run, seconds: 3f);
        Assert.True(run.Host.Click("BtnSelect"));
        Assert.True(run.RunUntilScene(GameScenes.LevelSelection));
        AssertNoAdsFor(run, seconds: 3f);
        Assert.Null(RewardedVideo.rewardedAd);

        // Starting a level brings its interstitial point; with no answer it has nothing to show.
        Assert.True(run.Host.Click("BtnStart"));
        Assert.True(run.RunUntilScene(GameScenes.GamePlay));
        Assert.False(run.Host.RunUntil(() => run.Sdk.IsFullScreenAdShowing || run.Sdk.LoadsStarted > 0, 300));
        Assert.Equal(0, run.World.ExceptionCount);
    }

    [Fact]
    public void Decline_shows_the_policy_again_at_the_next_start_and_a_later_accept_lets_the_ads_in()
    {
        var first = new MenuRun(policyAnswered: false);
        Assert.True(first.Host.Click("BtnDecline"));
        Assert.Equal(0, first.Store.GetInt("Consent"));
        Assert.Equal(0, first.Store.GetInt("Policy"));

        // The same store goes in, and policyAnswered stays false so that the constructor does not
        // write Consent = 1 over the declined 0.
        var second = new MenuRun(policyAnswered: false, store: first.Store);
        Assert.True(second.World.Find("Policy")!.ActiveSelf);
        // The open policy holds the modal lock: settings stay shut until it is answered.
        second.Host.Click("BtnSetting");
        Assert.Null(second.World.Find("Setting"));
        AssertNoAdsFor(second, seconds: 2f);

        Assert.True(second.Host.Click("BtnAccept"));
        Assert.Null(second.World.Find("Policy"));
        Assert.True(second.Host.RunUntil(() => MobAdsNetwork.instance!.rewardedAd?.IsLoaded == true, 300));
        Assert.True(second.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 300));
        // One more frame lets the watch button react to the loaded ad before its alpha is read.
        second.Host.Step();
        var group = second.World.Find("BtnWatchAd")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        Assert.True(second.Host.Click("BtnWatchAd"));
        second.Host.Step();
        Assert.True(second.Sdk.IsFullScreenAdShowing);
        second.CloseAd();

        // The standalone loader of the level selection now loads its ad as well.
        Assert.True(second.Host.Click("BtnPlay"));
        Assert.True(second.RunUntilScene(GameScenes.WeaponSelection));
        second.Host.Step();
        Assert.True(second.Host.Click("BtnSelect"));
        Assert.True(second.RunUntilScene(GameScenes.LevelSelection));
        Assert.True(second.Host.RunUntil(() => RewardedVideo.rewardedAd?.IsLoaded == true, 300));

        // Again nothing is seeded here: the panel stays away only because the accept in the second
        // run stored its answer.
        var third = new MenuRun(policyAnswered: false, store: second.Store);
        Assert.Null(third.World.Find("Policy"));
        third.Host.Step(2);
        Assert.True(MobAdsNetwork.instance!.initialized);
    }

    /// <summary>
    /// Steps first and checks afterwards, so a delayed load is caught too. The screen must contain
    /// BtnWatchAd, as the button is hidden through its CanvasGroup and still has to be found. Both
    /// alpha and raycasts are checked, because an invisible button could otherwise still take a
    /// press.
    /// </summary>
    private static void AssertNoAdsFor(MenuRun run, float seconds)
    {
        run.Host.StepSeconds(seconds);
        Assert.Equal(0, run.Sdk.LoadsStarted);
        Assert.False(run.Sdk.IsFullScreenAdShowing);
        Assert.Null(run.Sdk.VisibleBanner);
        var button = run.World.Find("BtnWatchAd")!;
        var group = button.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.False(run.Host.Click("BtnWatchAd"));
    }
}
