namespace Marksman.Game.Ads.Sdk;

/// <summary>Screen edge a banner is anchored to.</summary>
public enum BannerEdge
{
    Top,
    Bottom,
}
