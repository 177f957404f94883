/*
 * Fixes the rule by which AdSdk delivers events: a call only queues what it causes, and Tick
 * raises it later, in the order of the causes. Tests attach handlers, make a call, check that
 * nothing has arrived, then tick and check what has. The rule also covers calls made inside
 * handlers, ads destroyed with events still queued, and interstitial objects that are handed out
 * again after Destroy. SdkClock supplies the frame length and runs several frames at once.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class AdEventDeliveryTests
{
    [Fact]
    public void Initialisation_completes_in_the_next_tick()
    {
        var sdk = new AdSdk();
        int calls = 0;

        // Adds one only for a ready status, so a final count of 1 means one callback that reported
        // ready.
        sdk.Initialize(status => calls += status.IsReady ? 1 : 0);
        Assert.Equal(0, calls);
        Assert.False(sdk.IsInitialized);

        sdk.Tick(SdkClock.Frame);
        // A second tick shows that the completion is not delivered again.
        sdk.Tick(SdkClock.Frame);
        Assert.Equal(1, calls);
        Assert.True(sdk.IsInitialized);
    }

    [Fact]
    public void Show_raises_nothing_inside_the_call()
    {
        var sdk = new AdSdk();
        InterstitialAd ad = SdkClock.LoadedInterstitial(sdk);
        var seen = new List<string>();
        ad.Opening += (_, _) => seen.Add("opening");
        ad.ImpressionRecorded += (_, _) => seen.Add("impression");
        ad.Paid += (_, v) => seen.Add("paid " + v.ValueMicros);

        ad.Show();
        Assert.Empty(seen);
        // State changes at once while events wait: the ad is already showing although no handler
        // has run.
        Assert.True(sdk.IsFullScreenAdShowing);

        sdk.Tick(SdkClock.Frame);
        Assert.Equal(["opening", "impression", "paid 20000"], seen);
    }

    [Fact]
    public void A_failed_show_comes_in_the_next_tick_too()
    {
        var sdk = new AdSdk();
        // This ad was not loaded, so its show must fail with NotReady.
        RewardedAd ad = sdk.CreateRewardedAd("test/rewarded");
        AdErrorReason? reason = null;
        ad.FailedToShow += (_, e) => reason = e.Error.Reason;

        ad.Show();
        Assert.Null(reason);

        sdk.Tick(SdkClock.Frame);
        Assert.Equal(AdErrorReason.NotReady, reason);
    }

    /// <summary>
    /// Destroyed interstitials are reused, which is only sound if an event queued for the old life
    /// cannot reach handlers of the new one. An object with a queued event is therefore kept out of
    /// reuse until a tick has cleared it.
    /// </summary>
    [Fact]
    public void A_destroyed_interstitial_comes_back_new_only_once_no_event_of_its_old_life_is_queued()
    {
        var sdk = new AdSdk();
        InterstitialAd first = sdk.CreateInterstitialAd("test/interstitial-1");
        int oldFailures = 0;
        first.FailedToShow += (_, _) => oldFailures++;
        first.Show();
        first.Destroy();

        // Its failed show is still queued: a new object, and the old event reaches no one.
        InterstitialAd second = sdk.CreateInterstitialAd("test/interstitial-2");
        Assert.NotSame(first, second);
        sdk.Tick(SdkClock.Frame);
        Assert.Equal(0, oldFailures);

        second.Destroy();
        InterstitialAd third = sdk.CreateInterstitialAd("test/interstitial-3");
        // Both objects are free by now, and the test leaves open which one is reused.
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        // A reused ad must look new: its own unit id, not loaded, not destroyed, and no request
        // left over.
        Assert.Equal(("test/interstitial-3", AdState.NotLoaded, false, null), (third.AdUnitId, third.State, third.IsDestroyed, third.LastRequest));
        int newFailures = 0;
        third.FailedToShow += (_, _) => newFailures++;
        third.Show();
        sdk.Tick(SdkClock.Frame);
        // The handler from the first life stays at 0, so reuse also drops old subscriptions.
        Assert.Equal((0, 1), (oldFailures, newFailures));
    }

    [Fact]
    public void What_a_handler_causes_waits_for_the_next_tick()
    {
        // A handler that retries at once must not spin inside one frame.
        var sdk = new AdSdk();
        InterstitialAd ad = sdk.CreateInterstitialAd("test/interstitial-1");
        int failures = 0;
        ad.FailedToShow += (_, _) =>
        {
            failures++;
            // Showing again from inside the handler queues another failure. It must wait for the
            // next tick, so the count equals the frame number: 1, 2, 3.
            ad.Show();
        };

        ad.Show();
        for (int frame = 1; frame <= 3; frame++)
        {
            sdk.Tick(SdkClock.Frame);
            Assert.Equal(frame, failures);
        }
    }

    /// <summary>
    /// Covers both ways an event can be under way at Destroy: a load still running and a failure
    /// already queued.
    /// </summary>
    [Fact]
    public void A_destroyed_ad_stays_silent()
    {
        var sdk = new AdSdk();
        InterstitialAd loading = sdk.CreateInterstitialAd("test/interstitial-1");
        InterstitialAd queued = sdk.CreateInterstitialAd("test/interstitial-2");
        int events = 0;
        loading.Loaded += (_, _) => events++;
        queued.FailedToShow += (_, _) => events++;

        loading.LoadAd(new AdRequest());
        queued.Show();
        loading.Destroy();
        queued.Destroy();
        SdkClock.Run(sdk, 2f);

        Assert.Equal(0, events);
        Assert.Equal(AdState.Destroyed, loading.State);
        // The queue is empty too, so silenced events do not stay behind.
        Assert.Equal(0, sdk.PendingEventCount);
    }

    [Fact]
    public void Events_keep_the_order_their_causes_happened_in()
    {
        var sdk = new AdSdk();
        var seen = new List<string>();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        InterstitialAd interstitial = sdk.CreateInterstitialAd("test/interstitial-1");
        banner.Loaded += (_, _) => seen.Add("banner");
        interstitial.Loaded += (_, _) => seen.Add("interstitial");

        // The interstitial is created second but starts loading first. Both loads finish within
        // the same second, and the order of the LoadAd calls decides.
        interstitial.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);

        Assert.Equal(["interstitial", "banner"], seen);
    }
}
