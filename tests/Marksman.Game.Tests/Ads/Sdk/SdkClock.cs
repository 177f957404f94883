using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

/// <summary>Steps an SDK like a host at a fixed frame time; never reads the wall clock.</summary>
internal static class SdkClock
{
    public const float Frame = 1f / 60f;

    public static void Run(AdSdk sdk, float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            sdk.Tick(frame);
        }
    }

    /// <summary>A loaded full-screen ad, ready to show.</summary>
    public static InterstitialAd LoadedInterstitial(AdSdk sdk)
    {
        InterstitialAd ad = sdk.CreateInterstitialAd("test/interstitial-1");
        ad.LoadAd(new AdRequest());
        Run(sdk, sdk.Settings.LoadDelaySeconds);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    public static RewardedAd LoadedRewarded(AdSdk sdk)
    {
        RewardedAd ad = sdk.CreateRewardedAd("test/rewarded");
        ad.LoadAd(new AdRequest());
        Run(sdk, sdk.Settings.LoadDelaySeconds);
        Assert.True(ad.IsLoaded);
        return ad;
    }
}
