namespace Marksman.Game.Ads.Manager;

/// <summary>The banner visibility last asked for.</summary>
public enum BannerStatus
{
    Show = 0,
    Hide = 1,
}
