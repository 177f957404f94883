namespace Marksman.Content;

/// <summary>The build's settings: the maker's site, the store package and the ad units (the network's test units by default).</summary>
public static class GameSettings
{
    public const string MakerSiteAddress = "https://marksman-game.example.com";
    public const string PrivacyPolicyPath = "/privacy-policy.html";
    public const string PrivacyPolicyAddress = MakerSiteAddress + PrivacyPolicyPath;
    public const string PackageName = "com.marksman.sniper";

    public const string BannerId = "test/banner";
    public const string RewardedVideoId = "test/rewarded";
    public const string RewardedInterstitialId = "test/rewarded-interstitial";
    public const string NativeId = "test/native";

    /// <summary>
    /// The ad network's frequency cap, per ad unit: real seconds of play after a full-screen ad during which that
    /// unit shows no other, so the flow's ad points (pause, level start, back to the menu) bring one ad at most
    /// every two minutes. Ads the player asks for (rewarded) are not capped.
    /// </summary>
    public const float FullScreenAdCapSeconds = 120f;

    /// <summary>Interstitial units in order of preference; the first three take part in the fall-through.</summary>
    public static readonly IReadOnlyList<string> InterstitialIds =
    [
        "test/interstitial-1",
        "test/interstitial-2",
        "test/interstitial-3",
    ];
}
