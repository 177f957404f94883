using Marksman.Engine.Core;

namespace Marksman.Game.Play;

/// <summary>The ad manager a world has published, as the gameplay screen calls it; calls are skipped while there is none.</summary>
public static class GameplayAds
{
    public static void HideBanner(World world)
    {
        if (world.Services.TryGet<IGameplayAds>(out var ads))
            ads.HideBanner();
    }

    public static void ShowBanner(World world)
    {
        if (world.Services.TryGet<IGameplayAds>(out var ads))
            ads.ShowBanner();
    }

    public static void ShowInterstitial(World world)
    {
        if (world.Services.TryGet<IGameplayAds>(out var ads))
            ads.ShowInterstitial();
    }

    public static void RateUs(World world)
    {
        if (world.Services.TryGet<IGameplayAds>(out var ads))
            ads.RateUs();
    }
}
