/*
 * Runs one rewarded ad for the whole game through state in GameStatics.Current, so every loader
 * reads and writes the same ad, unit and start flag. Starting, or a later update while consent is
 * missing, leads to StartOnceAllowed, which claims the run and schedules CreateAndLoadRewardedAd.
 * That method creates the ad, subscribes this loader's handlers and requests the load.
 * ShowRewardedAd works from any loader, but the events reach the loader that created the ad.
 */
using Marksman.Engine.Core;
using Marksman.Game.Ads.Consent;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Game.Ads.Rewarded;

/// <summary>
/// A self-contained rewarded-ad loader: the first one to start in a run loads one shared ad a second later;
/// any loader can show it. Its events are only logged. Before the player has let ads in, a loader waits and
/// counts as started only once they do, so nothing is loaded for a player who declined.
/// </summary>
public sealed class RewardedVideo : Component
{
    /// <summary>The network's test unit for rewarded ads, the loader's unit on this build.</summary>
    public const string TestRewardedUnit = "test/rewarded";

    public static string DefaultRewardedVideoID
    {
        get => GameStatics.Current.DefaultRewardedVideoID;
        set => GameStatics.Current.DefaultRewardedVideoID = value;
    }

    public static string AppleRewardedVideoID
    {
        get => GameStatics.Current.AppleRewardedVideoID;
        set => GameStatics.Current.AppleRewardedVideoID = value;
    }

    public static string? RewardedInterstitialFinal
    {
        get => GameStatics.Current.RewardedInterstitialFinal;
        set => GameStatics.Current.RewardedInterstitialFinal = value;
    }

    public static string? adUnitId
    {
        get => GameStatics.Current.RewardedUnitId;
        set => GameStatics.Current.RewardedUnitId = value;
    }

    public static RewardedAd? rewardedAd
    {
        get => GameStatics.Current.RewardedAd;
        set => GameStatics.Current.RewardedAd = value;
    }

    public static bool FirstTimeFlag
    {
        get => GameStatics.Current.RewardedFirstTime;
        set => GameStatics.Current.RewardedFirstTime = value;
    }

    public static bool isLoaded
    {
        get => GameStatics.Current.RewardedLoaded;
        set => GameStatics.Current.RewardedLoaded = value;
    }

    /// <summary>
    /// Read when the reward arrives, on the loader that created the ad. If a MainMenu loader loaded
    /// it and a Gameplay loader shows it, the log says "onSuccess: MM".
    /// </summary>
    public ActiveScene activeScene = ActiveScene.MainMenu;

    private bool waitingForConsent;

    public void CreateAndLoadRewardedAd()
    {
        // Checked again because consent may have changed during the delay since scheduling.
        if (!AdConsent.Given)
        {
            return;
        }

        // Only null falls back to the default; StartOnceAllowed has normally filled the first
        // value already, so a default changed during the delay is not picked up.
        adUnitId = RewardedInterstitialFinal ?? DefaultRewardedVideoID;
        rewardedAd = AdSdkHost.Ensure(World).Sdk.CreateRewardedAd(adUnitId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += OnSuccess;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd()
    {
        // The shared ad stays null until the delayed creation has run, so an early call ends in
        // the log line.
        if (rewardedAd != null && rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
        }
        else
        {
            World.Log.Info("Rewarded ad is not ready yet");
        }
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword("game");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => World.Log.Info("RewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        World.Log.Info("RewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => World.Log.Info("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        World.Log.Info("RewardedAdFailedToShow event received with message: " + args.Message);

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => World.Log.Info("RewardedAdClosed event received");

    public void OnSuccess(object? sender, Reward reward)
    {
        // A value outside the enum gives null and logs nothing.
        string? line = activeScene switch
        {
            ActiveScene.MainMenu => "onSuccess: MM",
            ActiveScene.Selection => "onSuccess: SS",
            ActiveScene.Level => "onSuccess: LS",
            ActiveScene.Gameplay => "onSuccess: GP",
            _ => null,
        };
        if (line != null)
        {
            World.Log.Info(line);
        }
    }

    protected override void OnStart() => StartOnceAllowed();

    protected override void OnUpdate()
    {
        if (waitingForConsent)
        {
            StartOnceAllowed();
        }
    }

    private void StartOnceAllowed()
    {
        // With the flag already set this turns false, so a waiting loader stops polling once
        // another has started. With no flag and no consent it is true, and OnUpdate tries again.
        waitingForConsent = !FirstTimeFlag && !AdConsent.Given;
        if (FirstTimeFlag || waitingForConsent)
        {
            return;
        }

        // Set before the delayed call, not inside it; otherwise a second loader starting within
        // that second would schedule another load and replace the shared ad.
        FirstTimeFlag = true;
        RewardedInterstitialFinal = DefaultRewardedVideoID;
        Invoke(nameof(CreateAndLoadRewardedAd), 1f);
    }
}
