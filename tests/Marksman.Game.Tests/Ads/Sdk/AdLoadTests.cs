/*
 * Checks when an ad load ends and how. An outcome is chosen as the load starts, from a queued
 * override if there is one, otherwise from the offline switch and then the fill mode; ticks of
 * real time then carry it to its end. LoadProbe starts a load of a given format and records its
 * outcomes, so one test body can serve formats with different APIs. The last tests look at single
 * ads: loading again after success or failure, and the request kept on the ad.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class AdLoadTests
{
    /// <summary>
    /// Built from the enum, so a format added later is tested without touching this list.
    /// </summary>
    public static TheoryData<AdFormat> Formats() => new(Enum.GetValues<AdFormat>());

    [Theory]
    [MemberData(nameof(Formats))]
    public void Load_completes_once_after_its_delay_and_not_before(AdFormat format)
    {
        var sdk = new AdSdk();
        LoadProbe probe = LoadProbe.Start(sdk, format);

        // 0.95 s and then 0.05 s add up to the default delay of one second. The 3 s after that
        // would reveal a second outcome.
        SdkClock.Run(sdk, 0.95f);
        Assert.False(probe.Finished);

        SdkClock.Run(sdk, 0.05f);
        Assert.True(probe.Loaded);

        SdkClock.Run(sdk, 3f);
        Assert.Equal(1, probe.Outcomes);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s takes 30 frames and 2.5 s takes 150. A delay of zero still
    /// needs one tick, since a load does not finish inside the call that starts it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(2.5f, 150)]
    public void Load_delay_counts_whole_frames_of_real_time(float delay, int framesNeeded)
    {
        var sdk = new AdSdk(new AdSdkSettings { LoadDelaySeconds = delay });
        LoadProbe probe = LoadProbe.Start(sdk, AdFormat.Interstitial);

        Assert.False(probe.Finished);
        // Stops one frame short of the expected end, so the single tick after the loop must be the
        // one that completes the load. With framesNeeded 1 the loop does not run.
        for (int i = 0; i < framesNeeded - 1; i++)
        {
            sdk.Tick(SdkClock.Frame);
        }

        Assert.False(probe.Finished);

        sdk.Tick(SdkClock.Frame);
        Assert.True(probe.Loaded);
    }

    [Fact]
    public void Zero_or_broken_deltas_do_not_advance_a_load()
    {
        var sdk = new AdSdk();
        LoadProbe probe = LoadProbe.Start(sdk, AdFormat.Rewarded);

        // Deltas that are zero, negative or not finite are ignored. A NaN added to the clock would
        // stay in every later sum, so the clock itself is checked as well.
        sdk.Tick(0f);
        sdk.Tick(-5f);
        sdk.Tick(float.NaN);
        sdk.Tick(float.PositiveInfinity);

        Assert.False(probe.Finished);
        Assert.Equal(0, sdk.RealTimeSeconds);
    }

    /// <summary>
    /// A null expectation means the ad loads. Offline is decided before the fill mode: None
    /// together with offline gives NetworkError, not NoFill.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fill, false, null)]
    [InlineData(AdFillMode.Fail, false, AdErrorReason.InternalError)]
    [InlineData(AdFillMode.None, false, AdErrorReason.NoFill)]
    [InlineData(AdFillMode.Fill, true, AdErrorReason.NetworkError)]
    [InlineData(AdFillMode.None, true, AdErrorReason.NetworkError)]
    public void Fill_mode_and_offline_decide_every_format(AdFillMode mode, bool offline, AdErrorReason? expected)
    {
        var sdk = new AdSdk(new AdSdkSettings { FillMode = mode, Offline = offline });
        Assert.Equal(!offline, sdk.IsNetworkReachable);

        foreach (AdFormat format in Enum.GetValues<AdFormat>())
        {
            LoadProbe probe = LoadProbe.Start(sdk, format);
            SdkClock.Run(sdk, 1f);

            Assert.True(probe.Finished, format.ToString());
            Assert.Equal(expected is null, probe.Loaded);
            // Error is null after a success, so the same comparison serves both outcomes.
            Assert.Equal(expected, probe.Error?.Reason);
        }
    }

    [Fact]
    public void Failure_text_names_the_code_reason_and_message()
    {
        var sdk = new AdSdk(new AdSdkSettings { FillMode = AdFillMode.None });
        string? text = null;
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        banner.FailedToLoad += (_, e) => text = e.ToString();
        banner.LoadAd(new AdRequest());

        SdkClock.Run(sdk, 1f);

        // The manager's failure log line ends in this text, so a change of wording here also
        // changes what the game logs.
        Assert.Equal("Code: 3, Reason: NoFill, Message: No fill: the network has no ad for this request.", text);
        Assert.False(banner.IsLoaded);
    }

    /// <summary>
    /// In each case the forced outcome is the opposite of what the settings would give. Fill while
    /// offline, for example, loads the first ad and leaves the second with NetworkError.
    /// </summary>
    [Theory]
    [InlineData(AdFillMode.Fail, false, AdLoadOverride.Fill, null)]
    [InlineData(AdFillMode.Fill, false, AdLoadOverride.Fail, AdErrorReason.InternalError)]
    [InlineData(AdFillMode.Fill, false, AdLoadOverride.NoFill, AdErrorReason.NoFill)]
    [InlineData(AdFillMode.Fill, false, AdLoadOverride.Offline, AdErrorReason.NetworkError)]
    [InlineData(AdFillMode.Fill, true, AdLoadOverride.Fill, null)]
    public void Override_forces_only_the_next_load(AdFillMode mode, bool offline, AdLoadOverride forced, AdErrorReason? expected)
    {
        var sdk = new AdSdk(new AdSdkSettings { FillMode = mode, Offline = offline });
        sdk.Settings.OverrideNextLoad(forced);

        // The first probe takes the override as it starts; the second finds none left and follows
        // the settings.
        LoadProbe first = LoadProbe.Start(sdk, AdFormat.Interstitial);
        LoadProbe second = LoadProbe.Start(sdk, AdFormat.Interstitial);
        SdkClock.Run(sdk, 1f);

        Assert.Equal(expected, first.Error?.Reason);
        Assert.Equal(expected is null, first.Loaded);
        Assert.NotEqual(first.Loaded, second.Loaded);
        Assert.Equal(0, sdk.Settings.PendingOverrideCount);
        // An override touches one load only: even Offline leaves the reported network state as the
        // settings have it.
        Assert.Equal(!offline, sdk.IsNetworkReachable);
    }

    [Fact]
    public void Overrides_queue_up_for_successive_loads()
    {
        var sdk = new AdSdk();
        sdk.Settings.OverrideNextLoad(AdLoadOverride.Fail);
        sdk.Settings.OverrideNextLoad(AdLoadOverride.NoFill);

        // Overrides are handed out in the order the loads start, across formats: the banner takes
        // Fail, the native ad NoFill, and the rewarded ad falls back to the default fill.
        LoadProbe first = LoadProbe.Start(sdk, AdFormat.Banner);
        LoadProbe second = LoadProbe.Start(sdk, AdFormat.Native);
        LoadProbe third = LoadProbe.Start(sdk, AdFormat.Rewarded);
        SdkClock.Run(sdk, 1f);

        Assert.Equal(AdErrorReason.InternalError, first.Error?.Reason);
        Assert.Equal(AdErrorReason.NoFill, second.Error?.Reason);
        Assert.True(third.Loaded);
    }

    [Fact]
    public void Outcome_is_fixed_when_the_load_starts()
    {
        var sdk = new AdSdk();
        LoadProbe probe = LoadProbe.Start(sdk, AdFormat.Interstitial);

        // Going offline after the start changes the reported network state but not the load
        // already under way.
        sdk.Settings.Offline = true;
        SdkClock.Run(sdk, 1f);

        Assert.True(probe.Loaded);
        Assert.False(sdk.IsNetworkReachable);
    }

    [Fact]
    public void A_full_screen_ad_loads_once()
    {
        var sdk = new AdSdk();
        InterstitialAd ad = SdkClock.LoadedInterstitial(sdk);
        AdErrorReason? reason = null;
        ad.FailedToLoad += (_, e) => reason = e.Error.Reason;

        // A second load on a loaded ad is refused with InvalidRequest, and the ad already held
        // stays usable.
        ad.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);

        Assert.Equal(AdErrorReason.InvalidRequest, reason);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void A_failed_full_screen_ad_can_load_again()
    {
        var sdk = new AdSdk();
        sdk.Settings.OverrideNextLoad(AdLoadOverride.Fail);
        InterstitialAd ad = sdk.CreateInterstitialAd("test/interstitial-1");
        int failures = 0;
        ad.FailedToLoad += (_, _) => failures++;

        ad.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);
        // FailedToLoad is not a final state: the same object accepts another LoadAd, and the
        // single override is used up by then.
        Assert.Equal(AdState.FailedToLoad, ad.State);

        ad.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);
        Assert.True(ad.IsLoaded);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void The_request_with_its_keywords_is_kept_on_the_ad()
    {
        var sdk = new AdSdk();
        RewardedAd ad = sdk.CreateRewardedAd("test/rewarded");

        // Adding a keyword twice keeps it once. The request can be read from the ad as soon as
        // LoadAd returns, without a tick.
        ad.LoadAd(new AdRequest().AddKeyword("game").AddKeyword("game"));

        Assert.Equal(["game"], ad.LastRequest!.Keywords);
    }
}
