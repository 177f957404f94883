namespace Marksman.Game.Ads.Sdk;

/// <summary>Loads native ads for one unit; each successful load hands over a new native ad.</summary>
public sealed class AdLoader : SdkAd
{
    internal AdLoader(AdSdk sdk, string adUnitId)
        : base(sdk, adUnitId, AdFormat.Native)
    {
    }

    public event EventHandler<NativeAdEventArgs>? NativeAdLoaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public bool IsLoading => LoadPending;

    /// <summary>Starts a load; a call while one is under way is ignored.</summary>
    public void LoadAd(AdRequest request)
    {
        if (!LoadPending && !IsDestroyed)
        {
            RequestLoad(request);
        }
    }

    public void Destroy() => MarkDestroyed();

    internal override void FinishLoad(HouseAdCard? card, AdError? error)
    {
        if (error is null && card is not null)
        {
            Card = card;
            Sdk.Enqueue(this, AdEventKind.Loaded, payload: new NativeAd(card));
        }
        else
        {
            Sdk.Enqueue(this, AdEventKind.FailedToLoad, error);
        }
    }

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: NativeAdLoaded?.Invoke(this, new NativeAdEventArgs((NativeAd)payload!)); break;
            case AdEventKind.FailedToLoad: FailedToLoad?.Invoke(this, error!.EventArgs); break;
            default: break;
        }
    }
}
