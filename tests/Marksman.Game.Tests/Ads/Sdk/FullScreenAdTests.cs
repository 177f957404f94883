/*
 * Drives full-screen ads through an SDK that moves forward only when a test ticks it, and checks
 * showing, countdown, closing, rewards and refusals. Each test builds its own AdSdk, gets an ad
 * from SdkClock or a load call, subscribes handlers, then shows the ad and runs frames. Handlers
 * write to local lists or counters, so the order and the number of events can both be asserted.
 * Events such as Closed arrive on a later tick than the call that caused them, so a test must tick
 * before expecting them. Prepare builds the starting situations for the refusal theory.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class FullScreenAdTests
{
    [Fact]
    public void Interstitial_overlay_counts_down_then_closes_by_its_button()
    {
        var sdk = new AdSdk();
        InterstitialAd ad = SdkClock.LoadedInterstitial(sdk);
        int closed = 0;
        ad.Closed += (_, _) => closed++;

        ad.Show();
        AdOverlayView overlay = sdk.Overlay;
        Assert.True(overlay.IsVisible);
        Assert.Same(ad.Card, overlay.Card);
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Assert.Equal("Close in 5", overlay.CountdownText);
        Assert.False(overlay.SkipVisible);

        // After 1.5 s, 3.5 s of the five remain and the text says 4, so the countdown rounds up.
        SdkClock.Run(sdk, 1.5f);
        Assert.Equal("Close in 4", overlay.CountdownText);
        // 3.45 s is 207 frames, which with the earlier 90 makes 297, three short of the 300 in
        // five seconds. Until then both the direct call and a press on the button's spot are
        // refused.
        SdkClock.Run(sdk, 3.45f);
        Assert.False(overlay.CloseVisible);
        Assert.False(sdk.CloseFullScreenAd());
        Assert.False(sdk.PressOverlayAt(0.93f, 0.06f));

        SdkClock.Run(sdk, 0.05f);
        Assert.True(overlay.CloseVisible);
        // A press in the middle misses the button. The next one uses the spot that was refused
        // before the countdown ended, so only the elapsed time makes the difference.
        Assert.False(sdk.PressOverlayAt(0.5f, 0.5f));
        Assert.True(sdk.PressOverlayAt(0.93f, 0.06f));
        Assert.False(sdk.IsFullScreenAdShowing);
        Assert.False(overlay.IsVisible);
        // The overlay comes down inside the press itself, while the Closed event waits for a later
        // tick.
        Assert.Equal(0, closed);

        SdkClock.Run(sdk, 1f);
        Assert.Equal(1, closed);
        Assert.Equal(AdState.Shown, ad.State);
        Assert.False(sdk.CloseFullScreenAd());
    }

    /// <summary>
    /// The names must match the case labels in Prepare, except "never loaded", which its default
    /// branch handles along with any unknown name.
    /// </summary>
    public static TheoryData<string, AdErrorReason> UnshowableAds() => new()
    {
        { "never loaded", AdErrorReason.NotReady },
        { "still loading", AdErrorReason.NotReady },
        { "failed to load", AdErrorReason.NotReady },
        { "on screen", AdErrorReason.AlreadyShown },
        { "already shown", AdErrorReason.AlreadyShown },
        { "another ad on screen", AdErrorReason.AnotherAdShowing },
    };

    [Theory]
    [MemberData(nameof(UnshowableAds))]
    public void Show_fails_unless_the_ad_is_loaded_and_unused(string situation, AdErrorReason expected)
    {
        var sdk = new AdSdk();
        InterstitialAd ad = Prepare(sdk, situation);
        var reasons = new List<AdErrorReason>();
        int opened = 0;
        // Subscribed after Prepare, which has already ticked any earlier Show through, so only the
        // events of the Show below are recorded.
        ad.FailedToShow += (_, e) => reasons.Add(e.Error.Reason);
        ad.Opening += (_, _) => opened++;

        ad.Show();
        sdk.Tick(SdkClock.Frame);

        // Comparing the whole list also proves that the failure is reported exactly once.
        Assert.Equal([expected], reasons);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void An_ad_refused_for_another_ad_on_screen_can_show_afterwards()
    {
        // A zero countdown lets the first ad be closed after a single tick.
        var sdk = new AdSdk(new AdSdkSettings { FullScreenCountdownSeconds = 0f });
        InterstitialAd first = SdkClock.LoadedInterstitial(sdk);
        InterstitialAd second = SdkClock.LoadedInterstitial(sdk);
        first.Show();
        second.Show();
        sdk.Tick(SdkClock.Frame);

        Assert.True(sdk.CloseFullScreenAd());
        // No second LoadAd is made: the refusal must have left this ad loaded and unused.
        second.Show();

        Assert.Same(second, sdk.ShowingAd);
    }

    [Fact]
    public void Rewarded_ad_grants_its_reward_once_at_the_end_before_it_closes()
    {
        var sdk = new AdSdk(new AdSdkSettings { RewardType = "ammo", RewardAmount = 3 });
        RewardedAd ad = SdkClock.LoadedRewarded(sdk);
        var seen = new List<string>();
        // Both handlers write to one list, so the final comparison also fixes that the reward
        // comes before the close.
        ad.UserEarnedReward += (_, r) => seen.Add($"reward {r.Type} {r.Amount}");
        ad.Closed += (_, _) => seen.Add("closed");

        ad.Show();
        Assert.Equal("Reward in 5", sdk.Overlay.CountdownText);
        // 4.9 s is 294 of the 300 countdown frames; the six frames run further down must bring the
        // reward.
        SdkClock.Run(sdk, 4.9f);
        Assert.Empty(seen);
        Assert.False(sdk.Overlay.RewardEarned);

        SdkClock.Run(sdk, 0.1f);
        Assert.Equal(["reward ammo 3"], seen);
        Assert.True(sdk.Overlay.RewardEarned);
        Assert.Equal("Reward earned", sdk.Overlay.CountdownText);
        // Skipping is refused once the reward is earned, which leaves closing as the way out.
        Assert.False(sdk.SkipFullScreenAd());

        Assert.True(sdk.CloseFullScreenAd());
        // The spare time delivers Closed and would also expose a second reward.
        SdkClock.Run(sdk, 2f);
        Assert.Equal(["reward ammo 3", "closed"], seen);
    }

    [Fact]
    public void Skipping_a_rewarded_ad_closes_it_without_the_reward()
    {
        var sdk = new AdSdk();
        RewardedAd ad = SdkClock.LoadedRewarded(sdk);
        var seen = new List<string>();
        ad.UserEarnedReward += (_, _) => seen.Add("reward");
        ad.Closed += (_, _) => seen.Add("closed");

        ad.Show();
        SdkClock.Run(sdk, 2f);
        Assert.True(sdk.Overlay.SkipVisible);
        Assert.True(sdk.PressOverlayAt(0.85f, 0.9f));
        // Ten seconds go well past the five-second countdown, so a reward that survived the skip
        // would appear in the list.
        SdkClock.Run(sdk, 10f);

        Assert.Equal(["closed"], seen);
        Assert.False(sdk.IsFullScreenAdShowing);
    }

    [Fact]
    public void Rewarded_interstitial_reports_through_its_callbacks()
    {
        var sdk = new AdSdk();
        RewardedInterstitialAd? held = null;
        var seen = new List<string>();
        sdk.LoadRewardedInterstitialAd("test/rewarded-interstitial", new AdRequest(), (ad, error) => held = ad);
        SdkClock.Run(sdk, 1f);
        Assert.NotNull(held);
        held.Presented += (_, _) => seen.Add("presented");
        held.Paid += (_, _) => seen.Add("paid");
        held.Dismissed += (_, _) => seen.Add("dismissed");

        // The reward reaches the delegate passed to Show, not an event; 10 is the amount under
        // default settings.
        held.Show(reward => seen.Add("reward " + reward.Amount));
        SdkClock.Run(sdk, 5f);
        sdk.CloseFullScreenAd();
        sdk.Tick(SdkClock.Frame);

        Assert.Equal(["presented", "paid", "reward 10", "dismissed"], seen);
    }

    [Fact]
    public void App_open_ad_records_its_load_time_from_the_given_clock()
    {
        var now = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var sdk = new AdSdk(utcClock: () => now);
        AppOpenAd? held = null;
        sdk.LoadAppOpenAd("test/app-open", new AdRequest(), (ad, _) => held = ad);

        SdkClock.Run(sdk, 0.5f);
        // The clock jumps an hour halfway through the load. The recorded UTC time must be the
        // later one, so it is read when the load completes, while the real-seconds value still
        // counts just the two ticked halves, 1.0 s.
        now = now.AddHours(1);
        SdkClock.Run(sdk, 0.5f);

        Assert.NotNull(held);
        Assert.Equal(now, held.LoadedAtUtc);
        Assert.Equal(1.0, held.LoadedAtRealSeconds, 3);
    }

    [Fact]
    public void Without_a_clock_the_sdk_time_follows_the_ticks_only()
    {
        var sdk = new AdSdk();
        AppOpenAd? held = null;
        sdk.LoadAppOpenAd("test/app-open", new AdRequest(), (ad, _) => held = ad);
        SdkClock.Run(sdk, 1f);
        DateTime loadedAt = held!.LoadedAtUtc;

        // Five ticks of 3600 s must add exactly five hours, which fails if long frames are clamped
        // or the wall clock is read.
        for (int i = 0; i < 5; i++)
        {
            sdk.Tick(3600f);
        }

        Assert.Equal(TimeSpan.FromHours(5), sdk.UtcNow - loadedAt);
    }

    [Fact]
    public void Destroying_a_showing_ad_takes_the_overlay_down_silently()
    {
        var sdk = new AdSdk();
        InterstitialAd ad = SdkClock.LoadedInterstitial(sdk);
        int events = 0;
        ad.Opening += (_, _) => events++;
        ad.Closed += (_, _) => events++;

        ad.Show();
        // Destroyed before any tick, so the pending Opening event has to be dropped as well as the
        // later Closed.
        ad.Destroy();
        SdkClock.Run(sdk, 6f);

        Assert.False(sdk.IsFullScreenAdShowing);
        Assert.False(sdk.Overlay.IsVisible);
        Assert.Equal(0, events);
    }

    [Fact]
    public void Overlay_countdown_allocates_nothing_per_frame()
    {
        var sdk = new AdSdk(new AdSdkSettings { FullScreenCountdownSeconds = 3f });
        // First pass fills the countdown text cache.
        RewardedAd warmUp = SdkClock.LoadedRewarded(sdk);
        warmUp.Show();
        SdkClock.Run(sdk, 3f);
        sdk.CloseFullScreenAd();
        SdkClock.Run(sdk, 1f);
        RewardedAd ad = SdkClock.LoadedRewarded(sdk);
        ad.Show();
        // Delivers the events of Show before measuring starts, so they do not count as per-frame
        // cost.
        sdk.Tick(SdkClock.Frame);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 150 frames plus the one above stay within the 180 of the countdown, which keeps the
        // reward step out of the measurement.
        SdkClock.Run(sdk, 2.5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static InterstitialAd Prepare(AdSdk sdk, string situation)
    {
        switch (situation)
        {
            case "still loading":
                InterstitialAd loading = sdk.CreateInterstitialAd("test/interstitial-1");
                loading.LoadAd(new AdRequest());
                return loading;
            case "failed to load":
                // Has to be set before LoadAd, since it applies to the next load.
                sdk.Settings.OverrideNextLoad(AdLoadOverride.Fail);
                InterstitialAd failed = sdk.CreateInterstitialAd("test/interstitial-1");
                failed.LoadAd(new AdRequest());
                SdkClock.Run(sdk, 1f);
                return failed;
            case "on screen":
                InterstitialAd onScreen = SdkClock.LoadedInterstitial(sdk);
                onScreen.Show();
                sdk.Tick(SdkClock.Frame);
                return onScreen;
            case "already shown":
                InterstitialAd shown = SdkClock.LoadedInterstitial(sdk);
                shown.Show();
                // Five seconds is the default countdown; closing any earlier would be refused and
                // the assertion below would fail.
                SdkClock.Run(sdk, 5f);
                Assert.True(sdk.CloseFullScreenAd());
                sdk.Tick(SdkClock.Frame);
                return shown;
            case "another ad on screen":
                // Loaded before the rewarded ad is shown, so this ad is ready and the occupied
                // screen is the one reason left to refuse it.
                InterstitialAd waiting = SdkClock.LoadedInterstitial(sdk);
                SdkClock.LoadedRewarded(sdk).Show();
                sdk.Tick(SdkClock.Frame);
                return waiting;
            default:
                return sdk.CreateInterstitialAd("test/interstitial-1");
        }
    }
}
