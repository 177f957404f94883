namespace Marksman.Game.Play;

/// <summary>The published ad manager as the gameplay screen sees it; calls are skipped while none is published.</summary>
public static class GameplayAds
{
    public static IGameplayAds? Current { get; set; }

    public static void HideBanner() => Current?.HideBanner();

    public static void ShowBanner() => Current?.ShowBanner();

    public static void ShowInterstitial() => Current?.ShowInterstitial();

    public static void RateUs() => Current?.RateUs();
}
