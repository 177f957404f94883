namespace Marksman.Game.Play;

/// <summary>What the gameplay screen asks of the ad manager; absent until the main menu has created one.</summary>
public interface IGameplayAds
{
    void HideBanner();

    void ShowBanner();

    void ShowInterstitial();

    void RateUs();
}
