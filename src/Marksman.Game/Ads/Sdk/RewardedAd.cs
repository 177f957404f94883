namespace Marksman.Game.Ads.Sdk;

/// <summary>A full-screen ad whose reward is earned only when its countdown runs to the end.</summary>
public sealed class RewardedAd : EventedFullScreenAd
{
    internal RewardedAd(AdSdk sdk, string adUnitId)
        : base(sdk, adUnitId, AdFormat.Rewarded)
    {
    }

    public event EventHandler<Reward>? UserEarnedReward;

    internal override AdRevenue PaidValue => AdRevenue.Rewarded;

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        if (kind == AdEventKind.RewardEarned)
        {
            UserEarnedReward?.Invoke(this, (Reward)payload!);
        }
        else
        {
            base.Deliver(kind, error, payload);
        }
    }
}
