namespace Marksman.Game.Ads.Sdk;

/// <summary>The parts of a native ad a game registers its own UI objects for.</summary>
public enum NativeAdPart
{
    Icon,
    AdChoicesLogo,
    Headline,
    CallToAction,
    Advertiser,
    Body,
}
