using Marksman.Engine.Diagnostics;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Game.Ads.AppOpen;

/// <summary>
/// The process-wide keeper of one app-open ad: loads it, and shows it only while it is fresh (under four
/// hours old) and no other app-open ad is on screen. A dismissed or failed ad is dropped and a new one loaded.
/// </summary>
public sealed class AppOpenAdManager
{
    public const string AdUnitId = "test/app-open";

    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    private AdSdk? sdk;
    private EngineLog? log;
    private AppOpenAd? ad;
    private DateTime loadTimeUtc;
    private bool loading;

    private AppOpenAdManager()
    {
    }

    public static AppOpenAdManager Instance => GameStatics.Current.AppOpen ??= new AppOpenAdManager();

    public bool IsShowingAd { get; private set; }

    public bool IsAdAvailable => ad != null && sdk != null && sdk.UtcNow - loadTimeUtc < MaxAge;

    public void LoadAd(AdSdk network, EngineLog engineLog)
    {
        sdk = network;
        log = engineLog;
        if (loading || IsAdAvailable)
        {
            return;
        }

        loading = true;
        network.LoadAppOpenAd(AdUnitId, new AdRequest(), OnLoaded);
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || IsShowingAd || ad == null)
        {
            return;
        }

        ad.Presented += OnPresented;
        ad.Dismissed += OnDismissed;
        ad.FailedToPresent += OnFailedToPresent;
        // Marked at the request: the presented event comes a tick later, and a second request in between must not show again.
        IsShowingAd = true;
        ad.Show();
    }

    private void OnLoaded(AppOpenAd? loaded, AdError? error)
    {
        loading = false;
        if (error != null || loaded == null)
        {
            log?.Info("App open ad failed to load: " + error?.Message);
            ad = null;
            return;
        }

        ad = loaded;
        loadTimeUtc = loaded.LoadedAtUtc;
    }

    private void OnPresented(object? sender, EventArgs args) => IsShowingAd = true;

    private void OnDismissed(object? sender, EventArgs args)
    {
        ad = null;
        IsShowingAd = false;
        Reload();
    }

    private void OnFailedToPresent(object? sender, AdErrorEventArgs args)
    {
        ad = null;
        IsShowingAd = false;
        Reload();
    }

    private void Reload()
    {
        if (sdk != null && log != null)
        {
            LoadAd(sdk, log);
        }
    }
}
