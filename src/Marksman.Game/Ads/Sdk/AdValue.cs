namespace Marksman.Game.Ads.Sdk;

/// <summary>Revenue reported by a paid event, in millionths of the currency unit.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode)
{
    internal static readonly AdValue Banner = new(1_000, "USD");
    internal static readonly AdValue Interstitial = new(20_000, "USD");
    internal static readonly AdValue Rewarded = new(40_000, "USD");
    internal static readonly AdValue RewardedInterstitial = new(30_000, "USD");
    internal static readonly AdValue AppOpen = new(15_000, "USD");
}
