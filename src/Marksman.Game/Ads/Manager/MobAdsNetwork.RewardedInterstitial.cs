/*
 * Loads rewarded interstitials through a callback instead of a loaded event.
 * CreateAndLoadRewardedInterstitialAd only sends the request; adLoadCallback puts the ad in
 * rewardedInterstitialAd and attaches the handlers, and until it does the field keeps its former
 * value. An earned reward is only logged here, and the callbacks stored for the rewarded ad are
 * not used.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Manager;

/// <summary>The rewarded interstitial: a new one loads at every show, dismissal and failure to present.</summary>
public sealed partial class MobAdsNetwork
{
    public void ShowRewardedInterstitialAd()
    {
        // Null until a first load has succeeded; a request before that is logged and starts no
        // load.
        if (rewardedInterstitialAd == null)
        {
            World.Log.Info("Rewarded Interstitial ad is not ready yet");
            return;
        }

        rewardedInterstitialAd.Show(UserEarnedRewardCallback);
        CreateAndLoadRewardedInterstitialAd();
    }

    public void adLoadCallback(RewardedInterstitialAd? ad, AdError? error)
    {
        // A failed load leaves the field as it was and sends no new request.
        if (error != null || ad == null)
        {
            World.Log.Info("Rewarded Interstitial Ad Not Loaded");
            return;
        }

        rewardedInterstitialAd = ad;
        ad.FailedToPresent += HandleAdFailedToPresent;
        ad.Presented += HandleAdDidPresent;
        ad.Dismissed += HandleAdDidDismiss;
        ad.Paid += HandlePaidEvent;
    }

    public void HandleAdFailedToPresent(object? sender, AdErrorEventArgs args)
    {
        // Goes before the new request, because the callback of that request replaces the ad this
        // method reads from the field.
        RemoveRewardedInterstitialEvents();
        CreateAndLoadRewardedInterstitialAd();
        World.Log.Info("Rewarded interstitial ad has failed to present.");
    }

    public void HandleAdDidPresent(object? sender, EventArgs args) => World.Log.Info("Rewarded interstitial ad has presented.");

    public void HandleAdDidDismiss(object? sender, EventArgs args)
    {
        RemoveRewardedInterstitialEvents();
        CreateAndLoadRewardedInterstitialAd();
        World.Log.Info("Rewarded interstitial ad has dismissed presentation.");
    }

    public void HandlePaidEvent(object? sender, AdRevenue value) => World.Log.Info("Rewarded interstitial ad has received a paid event.");

    public void UserEarnedRewardCallback(Reward reward) => World.Log.Info("Reward Interstitial");

    private void CreateAndLoadRewardedInterstitialAd() =>
        sdk.LoadRewardedInterstitialAd(RewardedInterstitialId, CreateAdRequest(), adLoadCallback);

    /// <summary>
    /// Takes off the four handlers that adLoadCallback attached, so the two lists must be kept the
    /// same.
    /// </summary>
    private void RemoveRewardedInterstitialEvents()
    {
        if (rewardedInterstitialAd == null)
        {
            return;
        }

        rewardedInterstitialAd.FailedToPresent -= HandleAdFailedToPresent;
        rewardedInterstitialAd.Presented -= HandleAdDidPresent;
        rewardedInterstitialAd.Dismissed -= HandleAdDidDismiss;
        rewardedInterstitialAd.Paid -= HandlePaidEvent;
    }
}
