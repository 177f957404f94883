/*
 * Runs the MobAdsNetwork manager against a simulated ad network and checks what it does when it
 * starts offline, shows or hides banners, retries interstitials, closes a full-screen ad or meets
 * a second copy of itself. A test builds an AdWorld, takes its manager, and sets up network, fill
 * and the formats in use before InitializeAds, since that call starts the preloads. Nothing then
 * moves until the host is stepped: frames deliver SDK events, and seconds complete loads, retries
 * and countdowns. Results are read from the manager's fields, the SDK, the log lines and the
 * world's input and audio.
 */
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads;

/// <summary>
/// MobAdsNetwork keeps static state (instance, isBannerCreated), so these tests share a collection,
/// and xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MobAdsNetworkTests
{
    /// <summary>
    /// Repeated calls while offline must collapse into one retry about five seconds later.
    /// initializedCalled is true for as long as that retry is pending and false again once it has
    /// succeeded.
    /// </summary>
    [Fact]
    public void Offline_initialisation_keeps_one_pending_retry_and_succeeds_once_online()
    {
        var w = new AdWorld(online: false);
        var m = w.Manager();
        m.InitializeAds();
        m.InitializeAds();
        m.InitializeAds();
        Assert.True(m.initializedCalled);
        w.Host.StepSeconds(4.9f);
        Assert.False(m.initialized);
        // A call to the SDK's Initialize would have queued its completion event, so zero shows
        // that the offline calls stopped before reaching it.
        Assert.Equal(0, w.Sdk.PendingEventCount);

        w.Devices.InternetReachable = true;
        // 4.9 s plus 0.2 s passes the five-second wait; the two extra frames let the SDK deliver
        // its completion.
        w.Host.StepSeconds(0.2f);
        w.Host.Step(2);
        Assert.True(m.initialized);
        Assert.False(m.initializedCalled);
        // One initialisation, so one interstitial preload.
        Assert.Equal("test/interstitial-1", m.interstitial!.AdUnitId);
    }

    [Fact]
    public void Offline_retry_waits_in_real_time_even_when_the_game_is_paused()
    {
        var w = new AdWorld(online: false);
        var m = w.Manager();
        // A time scale of zero stops game time, so a retry that waited in scaled time would not
        // come due within the 5.1 s below.
        w.World.Clock.TimeScale = 0f;
        m.InitializeAds();
        w.Devices.InternetReachable = true;
        w.Host.StepSeconds(5.1f);
        w.Host.Step(2);
        Assert.True(m.initialized);
    }

    [Fact]
    public void Banner_hidden_before_it_loaded_stays_hidden_then_shows_once_on_request()
    {
        var w = new AdWorld();
        var m = w.Manager();
        m.InitializeAds();
        w.Host.Step(2);
        m.HideBanner();
        // The load takes a second, so at 1.2 s the banner is loaded, yet the earlier hide still
        // holds.
        w.Host.StepSeconds(1.2f);
        Assert.Equal(1, w.Count("HandleAdLoaded event received"));
        Assert.Null(w.Sdk.VisibleBanner);
        Assert.False(MobAdsNetwork.isBannerCreated);

        // Doubled calls check that show and hide can be repeated: one banner object exists
        // throughout.
        m.ShowBanner();
        m.ShowBanner();
        Assert.NotNull(w.Sdk.VisibleBanner);
        Assert.Single(w.Sdk.Banners);
        m.HideBanner();
        m.HideBanner();
        Assert.Null(w.Sdk.VisibleBanner);
    }

    /// <summary>
    /// The hide is kept as a status although there is no banner to act on, and the interstitial
    /// request creates no ad.
    /// </summary>
    [Fact]
    public void Banner_calls_before_initialisation_only_record_the_status()
    {
        var w = new AdWorld();
        var m = w.Manager();
        m.HideBanner();
        m.ShowInterstitial();
        Assert.Equal(BannerStatus.Hide, m.statusOfBanner);
        Assert.Empty(w.Sdk.Banners);
        Assert.Null(m.interstitial);
    }

    /// <summary>
    /// Seven expected loads cover two full rounds of three units and the return to the first; with
    /// one unit the retry stays on it.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { "test/interstitial-1", "test/interstitial-2", "test/interstitial-3", "test/interstitial-1", "test/interstitial-2", "test/interstitial-3", "test/interstitial-1" })]
    [InlineData(1, new[] { "test/interstitial-1", "test/interstitial-1", "test/interstitial-1" })]
    public void Failing_interstitial_loads_fall_through_the_first_three_units(int units, string[] expected)
    {
        var w = new AdWorld(fill: AdFillMode.Fail);
        // The fourth id is there to prove it is not reached: after unit 3 the next load goes back
        // to unit 1.
        string[] ids = units == 1 ? ["test/interstitial-1"] : ["test/interstitial-1", "test/interstitial-2", "test/interstitial-3", "test/interstitial-4"];
        var m = w.Manager(ids);
        m.intersitialUsed = true;
        m.bannerUsed = m.rewardedAdUsed = m.nativeAdUsed = m.rewardedInterstitialUsed = false;
        m.InitializeAds();
        // The network may hand a destroyed ad out again, so each load is told by the network's load count.
        var seen = new List<string>();
        var loads = 0;
        // The frame limit ends the loop if the retries stop, so the comparison reports a short
        // list instead of the test hanging.
        for (int frame = 0; frame < 600 && seen.Count < expected.Length; frame++)
        {
            if (m.interstitial != null && w.Sdk.LoadsStarted != loads)
            {
                loads = w.Sdk.LoadsStarted;
                seen.Add(m.interstitial.AdUnitId);
            }

            w.Host.Step();
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_success_down_the_list_resets_so_the_load_after_the_close_uses_the_first_unit()
    {
        var w = new AdWorld();
        var m = w.Manager();
        // Overrides are used up by the next loads to start, whatever their format. The other
        // formats are therefore switched off, so that both failures hit the interstitial.
        w.Sdk.Settings.OverrideNextLoad(AdLoadOverride.Fail);
        w.Sdk.Settings.OverrideNextLoad(AdLoadOverride.Fail);
        m.bannerUsed = m.rewardedAdUsed = m.nativeAdUsed = m.rewardedInterstitialUsed = false;
        m.InitializeAds();
        // Units 1 and 2 fail after about a second each and unit 3 loads in the third, so 3.5 s is
        // enough. The success puts the counter back to 0, which is why the load after the close
        // starts at unit 1.
        w.Host.StepSeconds(3.5f);
        Assert.Equal("test/interstitial-3", m.interstitial!.AdUnitId);
        Assert.True(m.interstitial.IsLoaded);
        Assert.Equal(0, m.interstitialCounter);

        m.ShowInterstitial();
        w.Host.Step();
        Assert.True(w.World.Input.Suppressed);
        Assert.True(w.World.Audio.ListenerPaused);
        // Waits out the ad's countdown, after which the close is accepted.
        w.Host.StepSeconds(5.1f);
        Assert.True(w.Sdk.CloseFullScreenAd());
        w.Host.Step(2);
        Assert.Equal(1, w.Count("HandleInterstitialClosed event received"));
        Assert.Equal("test/interstitial-1", m.interstitial!.AdUnitId);
        Assert.False(w.World.Input.Suppressed);
        Assert.False(w.World.Audio.ListenerPaused);
    }

    [Fact]
    public void Overlay_close_button_is_pressed_by_the_pointer()
    {
        var w = new AdWorld();
        var m = w.Manager();
        m.bannerUsed = m.rewardedAdUsed = m.nativeAdUsed = m.rewardedInterstitialUsed = false;
        m.InitializeAds();
        w.Host.StepSeconds(1.5f);
        m.ShowInterstitial();
        w.Host.StepSeconds(5.1f);
        var close = w.Sdk.Overlay.CloseRect;
        // CloseRect is in fractions of the screen, so its centre is scaled to 1280 by 720 pixels.
        // With X 0.9 and Width 0.05, the centre 0.925 becomes pixel 1184.
        var at = new System.Numerics.Vector2((close.X + (close.Width / 2f)) * 1280f, (close.Y + (close.Height / 2f)) * 720f);
        w.Host.Input!.PointerDown(at);
        w.Host.Step();
        Assert.False(w.Sdk.IsFullScreenAdShowing);
        // The ad is gone, but game input is still held back in the frame of the press, so the tap
        // that closes the ad does not also act on the game.
        Assert.True(w.World.Input.Suppressed);
        w.Host.Input.PointerUp();
        w.Host.Step();
        Assert.False(w.World.Input.Suppressed);
    }

    [Fact]
    public void A_second_manager_is_gone_in_its_first_frame_and_never_starts()
    {
        var w = new AdWorld();
        var first = w.Manager();
        var second = w.World.CreateObject("Copy").AddComponent<MobAdsNetwork>();
        second.PackageName = "";
        w.Host.Step();
        Assert.Same(first, MobAdsNetwork.instance);
        Assert.True(second.Owner.IsDestroyed);
        // The log shows that the copy did not start: no complaint about its package name, and the
        // package line comes once, from the first manager.
        Assert.False(w.Lines.Contains("Enter a valid package name"));
        Assert.Equal(1, w.Count("Package Name IS :com.test.game"));
    }

    [Fact]
    public void Rate_opens_the_store_page_through_the_address_service()
    {
        var w = new AdWorld();
        var m = w.Manager();
        m.RateUs();
        Assert.Equal(["market://details?id=com.test.game"], w.Devices.OpenedAddresses);
    }
}
