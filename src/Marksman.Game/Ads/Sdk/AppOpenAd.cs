namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// A full-screen ad for the moment the app opens; it records when it was loaded, in the SDK's clock,
/// so the caller can refuse ads that have grown too old.
/// </summary>
public sealed class AppOpenAd : CallbackFullScreenAd<AppOpenAd>
{
    internal AppOpenAd(AdSdk sdk, string adUnitId, Action<AppOpenAd?, AdError?> loadCompleted)
        : base(sdk, adUnitId, AdFormat.AppOpen, loadCompleted)
    {
    }

    /// <summary>The SDK's UTC time when the load completed.</summary>
    public DateTime LoadedAtUtc { get; private set; }

    /// <summary>The SDK's accumulated real seconds when the load completed.</summary>
    public double LoadedAtRealSeconds { get; private set; }

    internal override AdRevenue PaidValue => AdRevenue.AppOpen;

    public void Show() => ShowOnce();

    internal override void FinishLoad(HouseAdCard? card, AdError? error)
    {
        LoadedAtUtc = Sdk.UtcNow;
        LoadedAtRealSeconds = Sdk.RealTimeSeconds;
        base.FinishLoad(card, error);
    }
}
