/*
 * Exposes the base class's load-once, show-once flow as LoadAd and Show. Outcomes are queued and
 * come back through Deliver, which raises the matching event. RewardEarned has no event here, so
 * RewardedAd catches that kind before calling this Deliver. Revive readies a destroyed ad for use
 * under another unit.
 */
namespace Marksman.Game.Ads.Sdk;

/// <summary>A full-screen ad loaded with <see cref="LoadAd"/> and shown with <see cref="Show"/>, raising plain events.</summary>
public abstract class EventedFullScreenAd : FullScreenAd
{
    private protected EventedFullScreenAd(AdSdk sdk, string adUnitId, AdFormat format)
        : base(sdk, adUnitId, format)
    {
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler? Closed;

    public event EventHandler? ImpressionRecorded;

    public event EventHandler<AdRevenue>? Paid;

    public void LoadAd(AdRequest request) => LoadOnce(request);

    internal override void Revive(string adUnitId)
    {
        base.Revive(adUnitId);
        // Handlers from the ad's previous use are dropped; otherwise they would also fire for its
        // next unit.
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        FailedToShow = null;
        Closed = null;
        ImpressionRecorded = null;
        Paid = null;
    }

    public void Show() => ShowOnce();

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: Loaded?.Invoke(this, EventArgs.Empty); break;
            // Both failure kinds need a non-null error, and Paid needs an AdRevenue payload;
            // LoadOnce and ShowOnce queue them that way.
            case AdEventKind.FailedToLoad: FailedToLoad?.Invoke(this, error!.EventArgs); break;
            case AdEventKind.Opened: Opening?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.FailedToShow: FailedToShow?.Invoke(this, error!.EventArgs); break;
            case AdEventKind.Closed: Closed?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Impression: ImpressionRecorded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Paid: Paid?.Invoke(this, (AdRevenue)payload!); break;
            default: break;
        }
    }
}
