namespace Marksman.Game.Ads.Sdk;

/// <summary>Screen edge a banner is anchored to.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
