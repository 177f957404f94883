namespace Marksman.Game.Ads.Sdk;

/// <summary>Banner size in density-independent units; a full-width banner spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height, bool FullWidth)
{
    public static readonly AdSize Banner = new(320, 50, false);

    public static readonly AdSize SmartBanner = new(320, 50, true);
}
