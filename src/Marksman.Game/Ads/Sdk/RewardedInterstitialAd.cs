namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A rewarded full-screen ad that is loaded through a completion callback and shown with a reward callback.
/// </summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private readonly Action<RewardedInterstitialAd?, AdError?> loadCompleted;
    private Action<Reward>? rewardCallback;

    internal RewardedInterstitialAd(AdSdk sdk, string adUnitId, Action<RewardedInterstitialAd?, AdError?> loadCompleted)
        : base(sdk, adUnitId, AdFormat.RewardedInterstitial)
    {
        this.loadCompleted = loadCompleted;
    }

    public event EventHandler<AdErrorEventArgs>? FailedToPresent;

    public event EventHandler? Presented;

    public event EventHandler? Dismissed;

    public event EventHandler? ImpressionRecorded;

    public event EventHandler<AdValue>? Paid;

    internal override AdValue PaidValue => AdValue.RewardedInterstitial;

    public void Show(Action<Reward> userEarnedReward)
    {
        if (State == AdState.Loaded)
            rewardCallback = userEarnedReward;
        ShowOnce();
    }

    internal void Load(AdRequest request) => LoadOnce(request);

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: loadCompleted(this, null); break;
            case AdEventKind.FailedToLoad: loadCompleted(null, error); break;
            case AdEventKind.Opened: Presented?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.FailedToShow: FailedToPresent?.Invoke(this, new AdErrorEventArgs(error!)); break;
            case AdEventKind.RewardEarned: rewardCallback?.Invoke((Reward)payload!); break;
            case AdEventKind.Closed: Dismissed?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Impression: ImpressionRecorded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Paid: Paid?.Invoke(this, (AdValue)payload!); break;
            default: break;
        }
    }
}
