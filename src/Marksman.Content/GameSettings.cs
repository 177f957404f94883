namespace Marksman.Content;

/// <summary>The build's settings: the maker's site, the store package and the ad units (the network's test units by default).</summary>
public static class GameSettings
{
    public const string MakerSiteAddress = "https://marksman-game.example.com";
    public const string PrivacyPolicyPath = "/privacy-policy.html";
    public const string PrivacyPolicyAddress = MakerSiteAddress + PrivacyPolicyPath;
    public const string PackageName = "com.marksman.sniper";

    public const string BannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string RewardedVideoId = "ca-app-pub-3940256099942544/5224354917";
    public const string RewardedInterstitialId = "ca-app-pub-3940256099942544/5354046379";
    public const string NativeId = "ca-app-pub-3940256099942544/2247696110";

    /// <summary>Interstitial units in order of preference; the first three take part in the fall-through.</summary>
    public static readonly IReadOnlyList<string> InterstitialIds =
    [
        "ca-app-pub-3940256099942544/1033173712",
        "ca-app-pub-3940256099942544/8691691433",
        "ca-app-pub-3940256099942544/1033173712",
    ];
}
