using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Ads.Manager;

/// <summary>
/// The game's one ad manager. The first copy publishes itself in <see cref="instance"/> and survives scene
/// loads; later copies remove themselves before they start. It initialises the network once the player has
/// answered the policy or consent panel (retrying every five real seconds while offline) and preloads one
/// ad of each enabled format.
/// </summary>
public sealed partial class MobAdsNetwork : Component, IGameplayAds
{
    public const float InitializeRetrySeconds = 5f;

    public BannerStatus statusOfBanner = BannerStatus.Show;
    public Canvas? nativeAdCanvas;
    public string BannerID = "test/banner";
    public string RewardedVideoId = "test/rewarded";
    public string RewardedInterstitialId = "test/rewarded-interstitial";
    public string NativeId = "test/native";
    public string PackageName = "";
    public string[] InterstitialIds = [];
    public int interstitialCounter;
    public BannerAd? bannerView;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public NativeAd? nativeAd;
    public bool nativeAdLoaded;
    public bool initialized;
    public bool initializedCalled;
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    public bool rewardedInterstitialUsed = true;
    public bool nativeAdUsed = true;

    public static MobAdsNetwork? instance
    {
        get => GameStatics.Current.AdsNetwork;
        set => GameStatics.Current.AdsNetwork = value;
    }

    public static bool isBannerCreated
    {
        get => GameStatics.Current.BannerCreated;
        set => GameStatics.Current.BannerCreated = value;
    }

    public SceneObject? adNativePanel;
    public RawImage? adIcon;
    public RawImage? adChoices;
    public Text? adHeadline;
    public Text? adCallToAction;
    public Text? adAdvertiser;

    public Action? successAction;
    public Action? failAction;

    // Set between asking the network to initialise and its answer, so a second ask in that frame is not a second start.
    private bool initializing;
    private AdSdk sdk = null!;
    private AdRequest? request;

    /// <summary>The network this manager talks to.</summary>
    public AdSdk Sdk => sdk;

    public void InitializeAds()
    {
        if (initialized || initializing)
        {
            return;
        }

        if (World.Devices.InternetReachable)
        {
            initializing = true;
            sdk.Initialize(OnInitializationComplete);
            sdk.SetAppPauseOnBackground(true);
            return;
        }

        StartRoutine(InitializeWithTimeDelay());
    }

    public IEnumerator InitializeWithTimeDelay()
    {
        if (!initializedCalled)
        {
            initializedCalled = true;
            yield return Wait.RealSeconds(InitializeRetrySeconds);
            initializedCalled = false;
            InitializeAds();
        }
        else
        {
            yield return Wait.RealSeconds(0f);
        }
    }

    // The manager's requests carry no keywords, so every load can hand the network the same one.
    public AdRequest CreateAdRequest() => request ??= new();

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed && instance.World == World)
        {
            // Inactive at once so it never starts; gone at the end of this frame.
            Owner.SetActive(false);
            World.Destroy(Owner);
            return;
        }

        sdk = AdSdkHost.Ensure(World).Sdk;
        World.KeepAcrossLoads(Owner);
        instance = this;
        // The gameplay screen reaches the kept manager through its world.
        World.Services.Add<IGameplayAds>(this);
        isBannerCreated = false;
        if (nativeAdCanvas != null)
        {
            World.KeepAcrossLoads(nativeAdCanvas.Owner);
        }
    }

    protected override void OnStart()
    {
        if (instance != null && !instance.initialized)
        {
            if (PackageName == "")
            {
                World.Log.Error("Enter a valid package name in inspector view!");
            }
            else
            {
                World.Log.Info("Package Name IS :" + PackageName);
            }
        }

        interstitialCounter = 0;
        adNativePanel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (nativeAdLoaded)
        {
            FillNativePanel();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        World.Services.Remove<IGameplayAds>(this);
    }

    private void OnInitializationComplete(AdNetworkStatus status)
    {
        initializing = false;
        initialized = true;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            RequestBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        if (nativeAdUsed)
        {
            RequestNativeAd();
        }

        if (rewardedInterstitialUsed)
        {
            CreateAndLoadRewardedInterstitialAd();
        }
    }

    private bool Reachable => World.Devices.InternetReachable;
}
