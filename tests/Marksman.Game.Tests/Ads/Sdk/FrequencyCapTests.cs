/*
 * Checks the limit on how often one ad unit may show a full-screen ad. The limit applies to
 * interstitial and app-open ads, is counted per unit, and refuses a show without using up the ad.
 * Time comes from a clock passed to AdSdk or, without one, from the real time added up by Tick.
 * The helpers Load, Show and ShowAndClose hide the different APIs of the four formats, so one test
 * body can check them all.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class FrequencyCapTests
{
    private const float Cap = 120f;

    /// <summary>
    /// The SDK reads this field through a lambda, so changing it moves the cap's clock. Ticks do
    /// not move it; they only drive loads and countdowns.
    /// </summary>
    private DateTime now = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The flag says whether the cap applies: formats that pay a reward are exempt.
    /// </summary>
    public static TheoryData<AdFormat, bool> Formats() => new()
    {
        { AdFormat.Interstitial, true },
        { AdFormat.AppOpen, true },
        { AdFormat.Rewarded, false },
        { AdFormat.RewardedInterstitial, false },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_unit_shows_one_ad_per_cap_and_a_show_inside_it_fails_to_show(AdFormat format, bool capped)
    {
        var sdk = new AdSdk(new AdSdkSettings { FullScreenCapSeconds = Cap }, () => now);
        var errors = new List<AdErrorReason>();
        ShowAndClose(sdk, Load(sdk, format, "test/unit-a", errors));

        // 119 s after the first show, one second inside the cap.
        now = now.AddSeconds(Cap - 1);
        var second = Load(sdk, format, "test/unit-a", errors);
        Show(second);
        sdk.Tick(0.02f);
        Assert.Equal(!capped, sdk.IsFullScreenAdShowing);
        Assert.Equal(capped ? [AdErrorReason.FrequencyCapped] : [], errors);
        if (!capped)
        {
            return;
        }

        // Refused, not used up: the same ad shows once the cap has run out, and another unit is not held back.
        Assert.True(second.IsLoaded);
        // Unit b shows at the same moment, and its show must not restart the wait of unit a.
        ShowAndClose(sdk, Load(sdk, format, "test/unit-b", errors));
        // Brings the clock to exactly 120 s, where the show is allowed again. The refused attempt
        // has not pushed that moment back.
        now = now.AddSeconds(1);
        ShowAndClose(sdk, second);
        Assert.Single(errors);
    }

    [Fact]
    public void No_cap_by_default_and_a_cap_of_zero_is_none()
    {
        // Leaving the setting alone and setting it to zero must both allow two shows in a row.
        foreach (var sdk in new[] { new AdSdk(), new AdSdk(new AdSdkSettings { FullScreenCapSeconds = 0f }) })
        {
            ShowAndClose(sdk, SdkClock.LoadedInterstitial(sdk));
            var next = SdkClock.LoadedInterstitial(sdk);
            next.Show();
            Assert.True(sdk.IsFullScreenAdShowing);
        }
    }

    [Fact]
    public void Without_an_injected_clock_the_cap_runs_on_the_ticked_real_time()
    {
        var sdk = new AdSdk(new AdSdkSettings { FullScreenCapSeconds = Cap });
        ShowAndClose(sdk, SdkClock.LoadedInterstitial(sdk));
        var next = SdkClock.LoadedInterstitial(sdk);
        next.Show();
        // The countdown and the second load take only a few seconds of ticked time, far less than
        // the 120 s cap.
        Assert.False(sdk.IsFullScreenAdShowing);
        // One large tick adds the whole cap to the real time, so the same ad can then be shown.
        sdk.Tick(Cap);
        next.Show();
        Assert.True(sdk.IsFullScreenAdShowing);
    }

    /// <summary>
    /// Returns a loaded ad of any of the four formats, with its show failures added to errors.
    /// Interstitial and rewarded ads are created first and then loaded; the other two arrive
    /// through a callback, which runs only while the clock runs below.
    /// </summary>
    private static FullScreenAd Load(AdSdk sdk, AdFormat format, string unit, List<AdErrorReason> errors)
    {
        FullScreenAd? loaded = null;
        switch (format)
        {
            case AdFormat.Interstitial:
            case AdFormat.Rewarded:
                EventedFullScreenAd ad = format == AdFormat.Interstitial ? sdk.CreateInterstitialAd(unit) : sdk.CreateRewardedAd(unit);
                ad.FailedToShow += (_, e) => errors.Add(e.Error.Reason);
                ad.LoadAd(new AdRequest());
                loaded = ad;
                break;
            case AdFormat.AppOpen:
                sdk.LoadAppOpenAd(unit, new AdRequest(), (a, _) =>
                {
                    a!.FailedToPresent += (_, e) => errors.Add(e.Error.Reason);
                    loaded = a;
                });
                break;
            default:
                sdk.LoadRewardedInterstitialAd(unit, new AdRequest(), (a, _) =>
                {
                    a!.FailedToPresent += (_, e) => errors.Add(e.Error.Reason);
                    loaded = a;
                });
                break;
        }

        SdkClock.Run(sdk, sdk.Settings.LoadDelaySeconds);
        Assert.True(loaded?.IsLoaded);
        return loaded!;
    }

    /// <summary>
    /// Each kind has its own Show, so the call is chosen by type. The rewarded interstitial needs a
    /// reward callback, which does nothing here.
    /// </summary>
    private static void Show(FullScreenAd ad)
    {
        switch (ad)
        {
            case EventedFullScreenAd evented: evented.Show(); break;
            case AppOpenAd appOpen: appOpen.Show(); break;
            case RewardedInterstitialAd rewarded: rewarded.Show(_ => { }); break;
        }
    }

    /// <summary>
    /// Plays one ad from start to finish. The SameAs check fails at once if the show was refused,
    /// the extra 0.1 s takes the clock past the countdown so that the close is accepted, and the
    /// last tick delivers the closing events.
    /// </summary>
    private static void ShowAndClose(AdSdk sdk, FullScreenAd ad)
    {
        Show(ad);
        Assert.Same(ad, sdk.ShowingAd);
        SdkClock.Run(sdk, sdk.Settings.FullScreenCountdownSeconds + 0.1f);
        Assert.True(sdk.CloseFullScreenAd());
        sdk.Tick(0.02f);
    }
}
