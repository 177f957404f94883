namespace Marksman.Game.Ads.Sdk;

/// <summary>What every ad object shares: its unit, its last request, its card and its pending load.</summary>
public abstract class SdkAd
{
    private protected SdkAd(AdSdk sdk, string adUnitId, AdFormat format)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        Format = format;
    }

    public string AdUnitId { get; private set; }

    public AdFormat Format { get; }

    /// <summary>The request of the last load, so callers can see what was asked for.</summary>
    public AdRequest? LastRequest { get; private set; }

    /// <summary>The house ad of the last successful load.</summary>
    public HouseAdCard? Card { get; private protected set; }

    public bool IsDestroyed { get; private set; }

    private protected AdSdk Sdk { get; }

    internal bool LoadPending { get; set; }

    internal float LoadSecondsLeft { get; set; }

    internal HouseAdCard? PendingCard { get; set; }

    internal AdError? PendingError { get; set; }

    private protected void RequestLoad(AdRequest request)
    {
        LastRequest = request;
        Sdk.StartLoad(this);
    }

    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        Sdk.CancelLoad(this);
    }

    /// <summary>Makes a destroyed ad new again for another unit: the network hands it out in place of a new object.</summary>
    internal virtual void Revive(string adUnitId)
    {
        AdUnitId = adUnitId;
        IsDestroyed = false;
        LastRequest = null;
        Card = null;
        PendingCard = null;
        PendingError = null;
    }

    /// <summary>Called inside a tick when the load's delay has run out; changes state and queues the event.</summary>
    internal abstract void FinishLoad(HouseAdCard? card, AdError? error);

    /// <summary>Raises the format's own event for a queued one; only ever called from the tick.</summary>
    internal abstract void Deliver(AdEventKind kind, AdError? error, object? payload);
}
