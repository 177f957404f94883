/*
 * Fixes the format and paid value of an evented ad.
 */
namespace Marksman.Game.Ads.Sdk;

public sealed class InterstitialAd : EventedFullScreenAd
{
    internal InterstitialAd(AdSdk sdk, string adUnitId)
        : base(sdk, adUnitId, AdFormat.Interstitial)
    {
    }

    internal override AdRevenue PaidValue => AdRevenue.Interstitial;

    /// <summary>
    /// Returns the destroyed object to the SDK for reuse.
    /// </summary>
    private protected override void Retired() => Sdk.Recycle(this);
}
