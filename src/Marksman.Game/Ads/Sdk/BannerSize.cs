namespace Marksman.Game.Ads.Sdk;

/// <summary>Banner size in density-independent units; a full-width banner spans the screen at the standard height.</summary>
public readonly record struct BannerSize(int Width, int Height, bool SpansScreen)
{
    public static readonly BannerSize Standard = new(320, 50, false);

    public static readonly BannerSize FullWidth = new(320, 50, true);
}
