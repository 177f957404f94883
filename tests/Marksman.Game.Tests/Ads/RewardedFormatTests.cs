/*
 * Checks the reward-paying, native and app-open formats from the game's side: who is paid and how
 * often, when an ad may be shown, and when the next one is loaded. Some tests go through the
 * manager from AdWorld, others through components placed in the world, OpenAppDemoScript and
 * RewardedVideo, which work with shared static state. The usual path is to step past the
 * one-second load, show, step past the countdown, close through the SDK, and step again so that
 * the closing events arrive. Consent is read from the store and holds back the components' loads.
 */
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Ads;

/// <summary>
/// AppOpenAdManager.Instance and the RewardedVideo statics outlive a single test, so these tests
/// must not run alongside others that use the same statics.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardedFormatTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so both counters start at
    /// zero.
    /// </summary>
    private int successes;
    private int failures;

    /// <summary>
    /// Two ways to have no ad: the manager was not initialised, or it was but the device is
    /// offline. In both, the failure callback runs inside the show call, before any further frame.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Rewarded_show_with_nothing_loaded_fails_at_once_and_starts_no_load(bool initialise, bool online)
    {
        var w = new AdWorld(online: online);
        var m = w.Manager();
        m.rewardedAdUsed = false;
        if (initialise)
        {
            m.InitializeAds();
            w.Host.Step(2);
        }

        m.ShowRewardedAd(() => successes++, () => failures++);
        Assert.Equal(1, failures);
        // Still null after the show, so asking for an ad that is not there does not create one.
        Assert.Null(m.rewardedAd);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_and_reloads()
    {
        var w = new AdWorld();
        var m = w.Manager();
        // With only the rewarded format in use, the single load is finished well within the 1.5 s
        // below.
        m.bannerUsed = m.nativeAdUsed = m.rewardedInterstitialUsed = m.intersitialUsed = false;
        m.InitializeAds();
        w.Host.StepSeconds(1.5f);
        var first = m.rewardedAd!;
        m.ShowRewardedAd(() => successes++, () => failures++);
        // The wait passes the countdown, so the ad counts as watched to the end before it is
        // closed.
        w.Host.StepSeconds(5.2f);
        w.Sdk.CloseFullScreenAd();
        w.Host.Step(2);
        Assert.Equal(1, successes);
        Assert.Equal(0, failures);
        // A shown ad is spent; a different object shows that the close started a new load.
        Assert.NotSame(first, m.rewardedAd);

        // A later show without callbacks must not pay the earlier caller again.
        w.Host.StepSeconds(1.5f);
        m.ShowRewardedAd();
        w.Host.StepSeconds(5.2f);
        w.Sdk.CloseFullScreenAd();
        w.Host.Step(2);
        // Still 1: callbacks belong to one show and must be dropped after it, or this second ad
        // would pay the first caller twice.
        Assert.Equal(1, successes);
        Assert.Equal(2, w.Count("RewardedAdClosed event received"));
    }

    [Fact]
    public void Rewarded_interstitial_with_nothing_loaded_only_logs()
    {
        var w = new AdWorld();
        var m = w.Manager();
        m.ShowRewardedInterstitialAd();
        Assert.Equal(1, w.Count("Rewarded Interstitial ad is not ready yet"));
        Assert.False(w.Sdk.IsFullScreenAdShowing);
    }

    [Fact]
    public void Native_panel_stays_inactive_until_an_ad_loads_then_shows_its_parts()
    {
        var w = new AdWorld();
        var m = w.Manager();
        var panel = w.World.CreateObject("Panel");
        var headline = w.World.CreateObject("Headline", panel.Transform).AddComponent<Marksman.Engine.Ui.Text>();
        var icon = w.World.CreateObject("Icon", panel.Transform).AddComponent<Marksman.Engine.Ui.RawImage>();
        m.adNativePanel = panel;
        m.adHeadline = headline;
        m.adIcon = icon;
        // The panel starts hidden, so only a loaded ad can be what activates it.
        panel.SetActive(false);
        m.InitializeAds();
        // 0.9 s falls short of the one-second load and the further 0.3 s passes it, which ties the
        // panel's appearance to the load.
        w.Host.StepSeconds(0.9f);
        Assert.False(panel.ActiveSelf);
        w.Host.StepSeconds(0.3f);
        w.Host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(m.nativeAd!.Headline, headline.Value);
        Assert.NotNull(icon.Texture);
        // The view registered for the icon is the object carrying the RawImage, not the component
        // itself.
        Assert.Same(icon.Owner, m.nativeAd.GetRegisteredView(NativeAdPart.Icon));
    }

    [Fact]
    public void App_open_ad_is_shown_only_while_fresh_and_only_once_at_a_time()
    {
        var w = new AdWorld();
        w.Manager();
        var trigger = w.World.CreateObject("AppOpen").AddComponent<OpenAppDemoScript>();
        w.Host.Step();
        // The load is still running here, so the request shows nothing.
        trigger.ShowOpenAppAd();
        w.Host.Step();
        Assert.False(w.Sdk.IsFullScreenAdShowing);

        w.Host.StepSeconds(1.2f);
        // Two requests in one frame, before the presented event has come: one ad, and it is kept while on screen.
        trigger.ShowOpenAppAd();
        // The flag is set inside the call, ahead of the presented event; that is what turns the
        // second request in this frame away.
        Assert.True(AppOpenAdManager.Instance.IsShowingAd);
        trigger.ShowOpenAppAd();
        // Taken after both requests, so an unchanged count later shows that the ad on screen was
        // not replaced by a new load.
        int loads = w.Sdk.LoadsStarted;
        w.Host.Step(2);
        Assert.True(w.Sdk.IsFullScreenAdShowing);
        Assert.Equal(loads, w.Sdk.LoadsStarted);
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        w.Host.StepSeconds(5.2f);
        w.Sdk.CloseFullScreenAd();
        w.Host.StepSeconds(1.2f);
        // Closing starts exactly one new load, and 1.2 s is enough to finish it.
        Assert.Equal(loads + 1, w.Sdk.LoadsStarted);
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        Assert.False(AppOpenAdManager.Instance.IsShowingAd);

        // Jumps the SDK's clock by 14,401 s, one second past four hours, without stepping the game
        // through them. The loaded ad is now too old, so it is neither shown nor reported as
        // available.
        w.Sdk.Tick(4 * 3600f + 1f);
        trigger.ShowOpenAppAd();
        w.Host.Step(2);
        Assert.False(w.Sdk.IsFullScreenAdShowing);
        Assert.False(AppOpenAdManager.Instance.IsAdAvailable);
    }

    [Fact]
    public void Without_consent_the_app_open_and_standalone_loaders_wait_then_load_once_it_is_given()
    {
        var w = new AdWorld(consent: false);
        var appOpen = w.World.CreateObject("AppOpen").AddComponent<OpenAppDemoScript>();
        var loader = w.World.CreateObject("Loader").AddComponent<RewardedVideo>();
        w.Host.StepSeconds(3f);
        appOpen.ShowOpenAppAd();
        loader.ShowRewardedAd();
        w.Host.Step(2);
        // The lookup may find no SDK in this world, which counts as zero loads.
        Assert.Equal(0, AdSdkHost.SdkOf(w.World)?.LoadsStarted ?? 0);
        Assert.False(RewardedVideo.FirstTimeFlag);
        Assert.Equal(1, w.Count("Rewarded ad is not ready yet"));

        // Consent is written straight to the store while both components are already waiting. The
        // 2.2 s below cover their noticing it and the one-second load.
        w.Store.SetInt(_PlayerData.ConsentKey, 1);
        w.Host.StepSeconds(2.2f);
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        Assert.True(RewardedVideo.rewardedAd?.IsLoaded);
        // One load each for the app-open ad and the rewarded ad: waiting did not pile up requests.
        Assert.Equal(2, w.Sdk.LoadsStarted);
    }

    [Fact]
    public void Standalone_loaders_share_one_ad_and_log_the_reward_for_their_screen()
    {
        var w = new AdWorld();
        var first = w.World.CreateObject("Loader1").AddComponent<RewardedVideo>();
        var second = w.World.CreateObject("Loader2").AddComponent<RewardedVideo>();
        second.activeScene = ActiveScene.Level;
        w.Host.Step();
        second.ShowRewardedAd();
        Assert.Equal(1, w.Count("Rewarded ad is not ready yet"));
        w.Host.StepSeconds(2.2f);
        Assert.Equal(["game"], RewardedVideo.rewardedAd!.LastRequest!.Keywords);
        // Two loaders but one loaded line: the second uses the static ad instead of loading its
        // own.
        Assert.Equal(1, w.Count("RewardedAdLoaded event received"));
        // Both loaders now have the same screen, so the LS line is expected whichever of them
        // handles the shared ad's reward.
        first.activeScene = ActiveScene.Level;
        second.ShowRewardedAd();
        w.Host.StepSeconds(5.2f);
        Assert.Equal(1, w.Count("onSuccess: LS"));
    }
}
