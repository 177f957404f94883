namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A rewarded full-screen ad that is loaded through a completion callback and shown with a reward callback.
/// </summary>
public sealed class RewardedInterstitialAd : CallbackFullScreenAd<RewardedInterstitialAd>
{
    private Action<Reward>? rewardCallback;

    internal RewardedInterstitialAd(AdSdk sdk, string adUnitId, Action<RewardedInterstitialAd?, AdError?> loadCompleted)
        : base(sdk, adUnitId, AdFormat.RewardedInterstitial, loadCompleted)
    {
    }

    internal override AdRevenue PaidValue => AdRevenue.RewardedInterstitial;

    public void Show(Action<Reward> userEarnedReward)
    {
        if (State == AdState.Loaded)
        {
            rewardCallback = userEarnedReward;
        }

        ShowOnce();
    }

    private protected override void OnRewardEarned(Reward reward) => rewardCallback?.Invoke(reward);
}
