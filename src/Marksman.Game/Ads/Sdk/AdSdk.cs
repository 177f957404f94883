namespace Marksman.Game.Ads.Sdk;

/// <summary>
/// The in-process ad network. It never reads the wall clock and never touches a network: the host calls
/// <see cref="Tick"/> once per frame at a frame boundary with the real time that passed; loads finish after
/// their delay in that time, and every event is queued and delivered inside a later tick, never inside the
/// call that caused it.
/// </summary>
public sealed class AdSdk
{
    // Fixed-step hosts add up deltas like 1/60; a little slack keeps "after one second" from slipping a frame.
    private const float Tolerance = 1e-4f;
    private const int MaxSpareInterstitials = 4;

    private static readonly DateTime ClockOriginUtc = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly Func<DateTime>? utcClock;
    private readonly List<SdkAd> loading = [];
    private readonly Queue<QueuedAdEvent> events = new();
    private readonly List<BannerAd> banners = [];
    private readonly Dictionary<string, DateTime> lastShownUtc = [];
    private readonly List<InterstitialAd> spareInterstitials = [];
    private FullScreenAd? showing;
    private int loadNumber;

    /// <param name="settings">Fill, offline and timing; a fresh default set when none is given.</param>
    /// <param name="utcClock">
    /// Source of UTC time for app-open load stamps and the frequency cap; without one, a fixed origin plus the ticked time.
    /// </param>
    public AdSdk(AdSdkSettings? settings = null, Func<DateTime>? utcClock = null)
    {
        Settings = settings ?? new AdSdkSettings();
        this.utcClock = utcClock;
    }

    public AdSdkSettings Settings { get; }

    /// <summary>Real seconds handed to <see cref="Tick"/> so far.</summary>
    public double RealTimeSeconds { get; private set; }

    public DateTime UtcNow => utcClock?.Invoke() ?? ClockOriginUtc.AddSeconds(RealTimeSeconds);

    public bool IsNetworkReachable => !Settings.Offline;

    /// <summary>Set when the initialisation callback is delivered.</summary>
    public bool IsInitialized { get; private set; }

    public bool AppPauseOnBackground { get; private set; }

    /// <summary>The full-screen overlay; its <see cref="AdOverlayView.IsVisible"/> is false when no ad is on.</summary>
    public AdOverlayView Overlay { get; } = new();

    /// <summary>While true the host withholds input from the game and pauses its audio listener.</summary>
    public bool IsFullScreenAdShowing => showing is not null;

    public FullScreenAd? ShowingAd => showing;

    public IReadOnlyList<BannerAd> Banners => banners;

    /// <summary>The first banner on screen, for a window that draws one strip.</summary>
    public BannerAd? VisibleBanner
    {
        get
        {
            for (int i = 0; i < banners.Count; i++)
            {
                if (banners[i].IsVisible)
                {
                    return banners[i];
                }
            }

            return null;
        }
    }

    /// <summary>Loads of every format started so far, for checks that nothing was asked of the network.</summary>
    public int LoadsStarted => loadNumber;

    /// <summary>Events waiting for the next tick.</summary>
    public int PendingEventCount => events.Count;

    /// <summary>Starts initialisation; the callback runs in the next tick.</summary>
    public void Initialize(Action<AdNetworkStatus> onComplete) =>
        events.Enqueue(new QueuedAdEvent(null, default, null, null, onComplete));

    public void SetAppPauseOnBackground(bool pause) => AppPauseOnBackground = pause;

    public BannerAd CreateBanner(string adUnitId, BannerSize size, BannerEdge position)
    {
        var banner = new BannerAd(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// A fresh interstitial for the unit. A destroyed one is handed out again when it can be (no event of its
    /// old life still queued), so a game that makes a new ad for every retry does not allocate one each time:
    /// hold no reference to an interstitial after destroying it.
    /// </summary>
    public InterstitialAd CreateInterstitialAd(string adUnitId)
    {
        for (int i = spareInterstitials.Count - 1; i >= 0; i--)
        {
            InterstitialAd spare = spareInterstitials[i];
            if (!HasQueuedEvent(spare))
            {
                spareInterstitials.RemoveAt(i);
                spare.Revive(adUnitId);
                return spare;
            }
        }

        return new InterstitialAd(this, adUnitId);
    }

    public RewardedAd CreateRewardedAd(string adUnitId) => new(this, adUnitId);

    public AdLoader CreateNativeAdLoader(string adUnitId) => new(this, adUnitId);

    /// <summary>Loads a rewarded interstitial; the callback receives the ad or an error in a later tick.</summary>
    public void LoadRewardedInterstitialAd(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        new RewardedInterstitialAd(this, adUnitId, onLoaded).Load(request);

    /// <summary>Loads an app-open ad; the callback receives the ad or an error in a later tick.</summary>
    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        new AppOpenAd(this, adUnitId, onLoaded).Load(request);

    /// <summary>The overlay's close button; only works once the countdown has ended.</summary>
    public bool CloseFullScreenAd()
    {
        if (showing is null || !Overlay.CloseVisible)
        {
            return false;
        }

        Dismiss();
        return true;
    }

    /// <summary>Skips a rewarded ad before its countdown ends; the reward is forfeited.</summary>
    public bool SkipFullScreenAd()
    {
        if (showing is null || !Overlay.SkipVisible)
        {
            return false;
        }

        Dismiss();
        return true;
    }

    /// <summary>A press on the overlay at a normalized screen point; true when it hit a live button.</summary>
    public bool PressOverlayAt(float x, float y)
    {
        if (Overlay.CloseVisible && Overlay.CloseRect.Contains(x, y))
        {
            return CloseFullScreenAd();
        }

        if (Overlay.SkipVisible && Overlay.SkipRect.Contains(x, y))
        {
            return SkipFullScreenAd();
        }

        return false;
    }

    /// <summary>Advances loads and the overlay by the real time of one frame, then delivers queued events.</summary>
    public void Tick(float realDeltaSeconds)
    {
        float delta = float.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0f ? realDeltaSeconds : 0f;
        RealTimeSeconds += delta;
        AdvanceLoads(delta);
        AdvanceOverlay(delta);
        DeliverQueued();
    }

    internal void StartLoad(SdkAd ad)
    {
        loadNumber++;
        ad.PendingCard = HouseAdCatalog.Pick(ad.AdUnitId, loadNumber);
        ad.PendingError = DecideLoadError();
        ad.LoadSecondsLeft = float.IsFinite(Settings.LoadDelaySeconds) ? MathF.Max(0f, Settings.LoadDelaySeconds) : 0f;
        if (!ad.LoadPending)
        {
            ad.LoadPending = true;
            loading.Add(ad);
        }
    }

    internal void CancelLoad(SdkAd ad)
    {
        if (!ad.LoadPending)
        {
            return;
        }

        ad.LoadPending = false;
        loading.Remove(ad);
    }

    internal void Enqueue(SdkAd target, AdEventKind kind, AdError? error = null, object? payload = null) =>
        events.Enqueue(new QueuedAdEvent(target, kind, error, payload, null));

    /// <summary>Whether the frequency cap keeps this ad's unit from showing now.</summary>
    internal bool IsCapped(FullScreenAd ad)
    {
        float cap = Settings.FullScreenCapSeconds;
        if (ad.IsRewarded || !(cap > 0f) || !lastShownUtc.TryGetValue(ad.AdUnitId, out DateTime shown))
        {
            return false;
        }

        return (UtcNow - shown).TotalSeconds < cap - Tolerance;
    }

    internal void BeginFullScreen(FullScreenAd ad)
    {
        if (!ad.IsRewarded)
        {
            lastShownUtc[ad.AdUnitId] = UtcNow;
        }

        showing = ad;
        Overlay.Begin(ad, Settings.FullScreenCountdownSeconds);
    }

    internal void EndFullScreen(FullScreenAd ad)
    {
        if (showing != ad)
        {
            return;
        }

        showing = null;
        Overlay.Clear();
    }

    internal void RemoveBanner(BannerAd banner) => banners.Remove(banner);

    // A few spares cover a retry loop; more than that is a game destroying many ads at once, left to the collector.
    internal void Recycle(InterstitialAd ad)
    {
        if (spareInterstitials.Count < MaxSpareInterstitials)
        {
            spareInterstitials.Add(ad);
        }
    }

    private bool HasQueuedEvent(SdkAd ad)
    {
        foreach (QueuedAdEvent queued in events)
        {
            if (queued.Target == ad)
            {
                return true;
            }
        }

        return false;
    }

    private AdError? DecideLoadError()
    {
        if (Settings.TryTakeOverride(out AdLoadOverride forced))
        {
            return forced switch
            {
                AdLoadOverride.Fail => AdError.Internal(),
                AdLoadOverride.NoFill => AdError.NoFill(),
                AdLoadOverride.Offline => AdError.Network(),
                _ => null,
            };
        }

        if (Settings.Offline)
        {
            return AdError.Network();
        }

        return Settings.FillMode switch
        {
            AdFillMode.Fail => AdError.Internal(),
            AdFillMode.None => AdError.NoFill(),
            _ => null,
        };
    }

    private void AdvanceLoads(float delta)
    {
        // Finish in the order the loads were started; compact the list in place.
        int kept = 0;
        int count = loading.Count;
        for (int i = 0; i < count; i++)
        {
            SdkAd ad = loading[i];
            ad.LoadSecondsLeft -= delta;
            if (ad.LoadSecondsLeft > Tolerance)
            {
                loading[kept++] = ad;
                continue;
            }

            ad.LoadPending = false;
            ad.FinishLoad(ad.PendingCard, ad.PendingError);
        }

        loading.RemoveRange(kept, count - kept);
    }

    private void AdvanceOverlay(float delta)
    {
        if (showing is not null && Overlay.Advance(delta, Tolerance))
        {
            showing.OnCountdownEnded(new Reward(Settings.RewardType, Settings.RewardAmount));
        }
    }

    private void Dismiss()
    {
        FullScreenAd ad = showing!;
        showing = null;
        Overlay.Clear();
        ad.OnDismissed();
    }

    // Only events queued before delivery began go out now; what handlers cause waits for the next tick,
    // so a handler that retries at once cannot spin inside one frame.
    private void DeliverQueued()
    {
        int count = events.Count;
        for (int i = 0; i < count && events.TryDequeue(out QueuedAdEvent queued); i++)
        {
            if (queued.InitializationCallback is { } callback)
            {
                IsInitialized = true;
                callback(AdNetworkStatus.Ready);
            }
            else if (queued.Target is { IsDestroyed: false } target)
            {
                target.Deliver(queued.Kind, queued.Error, queued.Payload);
            }
        }
    }
}
