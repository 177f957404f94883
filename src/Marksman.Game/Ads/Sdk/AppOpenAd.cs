namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A full-screen ad for the moment the app opens; it records when it was loaded, in the SDK's clock,
/// so the caller can refuse ads that have grown too old.
/// </summary>
public sealed class AppOpenAd : FullScreenAd
{
    private readonly Action<AppOpenAd?, AdError?> loadCompleted;

    internal AppOpenAd(AdSdk sdk, string adUnitId, AppOpenOrientation orientation, Action<AppOpenAd?, AdError?> loadCompleted)
        : base(sdk, adUnitId, AdFormat.AppOpen)
    {
        Orientation = orientation;
        this.loadCompleted = loadCompleted;
    }

    public event EventHandler<AdErrorEventArgs>? FailedToPresent;

    public event EventHandler? Presented;

    public event EventHandler? Dismissed;

    public event EventHandler? ImpressionRecorded;

    public event EventHandler<AdValue>? Paid;

    public AppOpenOrientation Orientation { get; }

    /// <summary>The SDK's UTC time when the load completed.</summary>
    public DateTime LoadedAtUtc { get; private set; }

    /// <summary>The SDK's accumulated real seconds when the load completed.</summary>
    public double LoadedAtRealSeconds { get; private set; }

    internal override AdValue PaidValue => AdValue.AppOpen;

    public void Show() => ShowOnce();

    internal void Load(AdRequest request) => LoadOnce(request);

    internal override void FinishLoad(HouseAdCard? card, AdError? error)
    {
        LoadedAtUtc = Sdk.UtcNow;
        LoadedAtRealSeconds = Sdk.RealTimeSeconds;
        base.FinishLoad(card, error);
    }

    internal override void Deliver(AdEventKind kind, AdError? error, object? payload)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: loadCompleted(this, null); break;
            case AdEventKind.FailedToLoad: loadCompleted(null, error); break;
            case AdEventKind.Opened: Presented?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.FailedToShow: FailedToPresent?.Invoke(this, new AdErrorEventArgs(error!)); break;
            case AdEventKind.Closed: Dismissed?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Impression: ImpressionRecorded?.Invoke(this, EventArgs.Empty); break;
            case AdEventKind.Paid: Paid?.Invoke(this, (AdValue)payload!); break;
            default: break;
        }
    }
}
