/*
 * Turns the events queued for a full-screen ad into one load callback and a set of plain events.
 * Load goes through the base class's load-once check, and either outcome comes back through
 * Deliver, which calls loadCompleted. A subclass supplies the public way to show the ad and may
 * override OnRewardEarned.
 */
namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A full-screen ad whose load completes through a callback given at load time, and whose showing raises the
/// present and dismiss events.
/// </summary>
public abstract class CallbackFullScreenAd<TAd> : FullScreenAd
    where TAd : CallbackFullScreenAd<TAd>
{
    /// <summary>
    /// Gets the ad and a null error on success, or null and the error on failure. Calling Load on
    /// an ad already loaded runs it again, with InvalidRequest.
    /// </summary>
    private readonly Action<TAd?, AdError?> loadCompleted;

    private protected CallbackFullScreenAd(AdSdk sdk, string adUnitId, AdFormat format, Action<TAd?, AdError?> loadCompleted)
        : base(sdk, adUnitId, format)
    {
        this.loadCompleted = loadCompleted;
    }

    public event EventHandler<AdErrorEventArgs>? FailedToPresent;

    public event EventHandler? Presented;

    public event EventHandler? Dismissed;

    public event EventHandler? ImpressionRecorded;

    public event EventHandler<AdRevenue>? Paid;

    internal void Load(AdRequest request) => LoadOnce(request);

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        switch (kind)
        {
            // The cast holds only if a subclass names itself as TAd, as RewardedInterstitialAd
            // does.
            case AdEventKind.Loaded: loadCompleted((TAd)this, null); break;
            case AdEventKind.FailedToLoad: loadCompleted(null, error); break;
            case AdEventKind.Opened: Presented?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.FailedToShow: FailedToPresent?.Invoke(this, error!.EventArgs); break;
            case AdEventKind.RewardEarned: OnRewardEarned((Reward)payload!); break;
            case AdEventKind.Closed: Dismissed?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Impression: ImpressionRecorded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Paid: Paid?.Invoke(this, (AdRevenue)payload!); break;
            default: break;
        }
    }

    private protected virtual void OnRewardEarned(Reward reward)
    {
    }
}
