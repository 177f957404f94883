/*
 * Turns the SDK's different ways of reporting a load into one result. Start wires the success and
 * failure signals of the chosen format to a new probe, begins the load and returns at once; the
 * caller then ticks the SDK until Finished is true. Event-based formats report through Succeed and
 * Fail, callback-based ones call Complete directly, and Complete stores the result.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

/// <summary>Starts one load of any format and records how it ended, so load rules can be checked per format.</summary>
internal sealed class LoadProbe
{
    private LoadProbe()
    {
    }

    public bool Loaded { get; private set; }

    public AdError? Error { get; private set; }

    public bool Finished => Loaded || Error is not null;

    /// <summary>
    /// Counts reports, not loads, so a test can detect a load that reports twice; Loaded and Error
    /// keep just the latest report.
    /// </summary>
    public int Outcomes { get; private set; }

    public static LoadProbe Start(AdSdk sdk, AdFormat format)
    {
        var probe = new LoadProbe();
        var request = new AdRequest();
        // Handlers are attached before LoadAd so that no outcome can be missed. A format without a
        // case starts nothing and its probe stays unfinished.
        switch (format)
        {
            case AdFormat.Banner:
                BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
                banner.Loaded += (_, _) => probe.Succeed();
                banner.FailedToLoad += (_, e) => probe.Fail(e.Error);
                banner.LoadAd(request);
                break;
            case AdFormat.Interstitial:
                InterstitialAd interstitial = sdk.CreateInterstitialAd("test/interstitial-1");
                interstitial.Loaded += (_, _) => probe.Succeed();
                interstitial.FailedToLoad += (_, e) => probe.Fail(e.Error);
                interstitial.LoadAd(request);
                break;
            case AdFormat.Rewarded:
                RewardedAd rewarded = sdk.CreateRewardedAd("test/rewarded");
                rewarded.Loaded += (_, _) => probe.Succeed();
                rewarded.FailedToLoad += (_, e) => probe.Fail(e.Error);
                rewarded.LoadAd(request);
                break;
            case AdFormat.RewardedInterstitial:
                // One callback carries both outcomes, so a non-null ad is what counts as success.
                sdk.LoadRewardedInterstitialAd("test/rewarded-interstitial", request, (ad, error) => probe.Complete(ad is not null, error));
                break;
            case AdFormat.Native:
                AdLoader loader = sdk.CreateNativeAdLoader("test/native");
                loader.NativeAdLoaded += (_, _) => probe.Succeed();
                loader.FailedToLoad += (_, e) => probe.Fail(e.Error);
                loader.LoadAd(request);
                break;
            case AdFormat.AppOpen:
                sdk.LoadAppOpenAd("test/app-open", request, (ad, error) => probe.Complete(ad is not null, error));
                break;
        }

        return probe;
    }

    private void Succeed() => Complete(true, null);

    private void Fail(AdError error) => Complete(false, error);

    private void Complete(bool loaded, AdError? error)
    {
        Outcomes++;
        Loaded = loaded;
        Error = error;
    }
}
