using Marksman.Engine.Core;

namespace Marksman.Game.Play;

/// <summary>The ad manager a world has published, as the gameplay screen calls it; calls are skipped while there is none.</summary>
public static class GameplayAds
{
    public static void HideBanner(World world) => Of(world)?.HideBanner();

    public static void ShowBanner(World world) => Of(world)?.ShowBanner();

    public static void ShowInterstitial(World world) => Of(world)?.ShowInterstitial();

    public static void RateUs(World world) => Of(world)?.RateUs();

    private static IGameplayAds? Of(World world) => world.Services.TryGet<IGameplayAds>(out var ads) ? ads : null;
}
