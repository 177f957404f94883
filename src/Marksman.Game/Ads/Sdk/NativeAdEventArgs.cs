/*
 * Carries a native ad to event handlers, unchanged after construction.
 */
namespace Marksman.Game.Ads.Sdk;

public sealed class NativeAdEventArgs : EventArgs
{
    public NativeAdEventArgs(NativeAd nativeAd) => NativeAd = nativeAd;

    public NativeAd NativeAd { get; }
}
