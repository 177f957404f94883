/*
 * Keeps one rewarded ad loaded ahead and passes its result to whoever asked for it. ShowRewardedAd
 * stores the caller's callbacks in successAction and failAction; the reward event leads to the
 * first, and a missing ad or a failure to show leads to the second. After a close or a failure to
 * show, the handlers come off the used ad and a new one is loaded.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Manager;

/// <summary>The rewarded ad: shown on request, its outcome reported through the caller's two callbacks.</summary>
public sealed partial class MobAdsNetwork
{
    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = sdk.CreateRewardedAd(RewardedVideoId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += OnSuccess;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Leaves any stored callbacks alone and, unlike the other overload, starts no load when no ad
    /// is ready.
    /// </summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
        }
        else
        {
            World.Log.Info("Rewarded ad is not ready yet");
        }
    }

    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        // Stored before Show so that the event handlers find them; they replace any callbacks left
        // from an earlier request.
        successAction = Success;
        failAction = Fail;
        if (rewardedAd != null && rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
            return;
        }

        // Read before the reload, which fills the field: when there was no ad at all, the log line
        // below is skipped.
        bool existed = rewardedAd != null;
        // The reload serves a later request; this one is still answered with a failure straight
        // away.
        if (Reachable && initialized && rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        ReportFail();
        if (existed)
        {
            World.Log.Info("Rewarded ad is not ready yet");
        }
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => World.Log.Info("RewardedAdLoaded event received");

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => World.Log.Info("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        // Must come before the reload, which points rewardedAd at the new ad; in the other order
        // the new ad would lose its handlers.
        RemoveRewardedEvents();
        ReportFail();
        CreateAndLoadRewardedAd();
        World.Log.Info("RewardedAdFailedToShow event received with message: " + args.Message);
    }

    public void OnSuccess(object? sender, Reward reward)
    {
        // Copied and cleared before the call: if the callback asks for another ad, clearing
        // afterwards would wipe the callbacks of that new request.
        var success = successAction;
        ForgetRewardCallbacks();
        success?.Invoke();
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        World.Log.Info("RewardedAdClosed event received");
    }

    private void RemoveRewardedEvents()
    {
        if (rewardedAd == null)
        {
            return;
        }

        rewardedAd.Loaded -= HandleRewardedAdLoaded;
        rewardedAd.Opening -= HandleRewardedAdOpening;
        rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward -= OnSuccess;
        rewardedAd.Closed -= HandleRewardedAdClosed;
    }

    // Each request reports one outcome: a later ad shown without callbacks must not pay out an earlier caller again.
    private void ReportFail()
    {
        var fail = failAction;
        ForgetRewardCallbacks();
        fail?.Invoke();
    }

    private void ForgetRewardCallbacks()
    {
        successAction = null;
        failAction = null;
    }
}
