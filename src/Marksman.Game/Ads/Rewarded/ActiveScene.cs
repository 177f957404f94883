namespace Marksman.Game.Ads.Rewarded;

/// <summary>The screen a rewarded loader sits on; it picks the loader's reward log line.</summary>
public enum ActiveScene
{
    MainMenu = 0,
    Selection = 1,
    Level = 2,
    Gameplay = 3,
}
