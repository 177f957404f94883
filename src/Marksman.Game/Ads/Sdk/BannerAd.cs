namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A strip anchored to a screen edge. A loaded banner is on screen by itself unless it was hidden,
/// whether the hide came before or after the load.
/// </summary>
public sealed class BannerAd : SdkAd
{
    private bool showRequested = true;
    private bool impressionPending;

    internal BannerAd(AdSdk sdk, string adUnitId, BannerSize size, BannerEdge position)
        : base(sdk, adUnitId, AdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler? Closed;

    public event EventHandler? ImpressionRecorded;

    public event EventHandler<AdRevenue>? Paid;

    public BannerSize Size { get; }

    public BannerEdge Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsLoading => LoadPending;

    public bool IsVisible => IsLoaded && showRequested && !IsDestroyed;

    /// <summary>Starts a load; a banner that is already loaded keeps its card until the new one arrives.</summary>
    public void LoadAd(AdRequest request)
    {
        if (!IsDestroyed)
        {
            RequestLoad(request);
        }
    }

    public void Show()
    {
        showRequested = true;
        RecordImpressionIfSeen();
    }

    public void Hide() => showRequested = false;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        IsLoaded = false;
        Sdk.RemoveBanner(this);
    }

    /// <summary>A tap on the strip: the ad opens the advertiser's page (simulated) and returns.</summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        Sdk.Enqueue(this, AdEventKind.Opened);
        Sdk.Enqueue(this, AdEventKind.Closed);
    }

    /// <summary>Where the strip sits on a screen, in pixels; the standard size scales with the screen.</summary>
    public AdRect GetPixelRect(int screenWidth, int screenHeight)
    {
        float scale = MathF.Max(0.5f, MathF.Min(screenWidth / (float)BannerSize.Standard.Width, screenHeight / 480f));
        float height = Size.Height * scale;
        float width = Size.SpansScreen ? screenWidth : MathF.Min(screenWidth, Size.Width * scale);
        float x = (screenWidth - width) / 2f;
        float y = Position == BannerEdge.Top ? 0f : screenHeight - height;
        return new AdRect(x, y, width, height);
    }

    internal override void FinishLoad(HouseAdCard? card, AdError? error)
    {
        if (error is null && card is not null)
        {
            Card = card;
            IsLoaded = true;
            impressionPending = true;
            Sdk.Enqueue(this, AdEventKind.Loaded);
            RecordImpressionIfSeen();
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
            case AdEventKind.Loaded: Loaded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.FailedToLoad: FailedToLoad?.Invoke(this, error!.EventArgs); break;
            case AdEventKind.Opened: Opening?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Closed: Closed?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Impression: ImpressionRecorded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Paid: Paid?.Invoke(this, (AdRevenue)payload!); break;
            default: break;
        }
    }

    // One impression per loaded card, the first time it is actually on screen.
    private void RecordImpressionIfSeen()
    {
        if (!impressionPending || !IsVisible)
        {
            return;
        }

        impressionPending = false;
        Sdk.Enqueue(this, AdEventKind.Impression);
        Sdk.Enqueue(this, AdEventKind.Paid, payload: AdRevenue.Banner);
    }
}
