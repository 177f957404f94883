namespace Marksman.Game.Ads.Sdk;

/// <summary>Revenue reported by a paid event, in millionths of the currency unit.</summary>
public sealed record AdRevenue(long ValueMicros, string CurrencyCode)
{
    internal static readonly AdRevenue Banner = new(1_000, "USD");
    internal static readonly AdRevenue Interstitial = new(20_000, "USD");
    internal static readonly AdRevenue Rewarded = new(40_000, "USD");
    internal static readonly AdRevenue RewardedInterstitial = new(30_000, "USD");
    internal static readonly AdRevenue AppOpen = new(15_000, "USD");
}
