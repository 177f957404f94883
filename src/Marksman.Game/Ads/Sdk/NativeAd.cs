namespace Marksman.Game.Ads.Sdk;

/// <summary>A loaded native ad: the game draws its parts in its own panel and registers what shows each part.</summary>
public sealed class NativeAd
{
    private readonly object?[] registered = new object?[Enum.GetValues<NativeAdPart>().Length];

    internal NativeAd(HouseAdCard card) => Card = card;

    public HouseAdCard Card { get; }

    public string Headline => Card.Title;

    public string Body => Card.Body;

    public string CallToAction => Card.CallToAction;

    public string Advertiser => Card.Advertiser;

    public HouseAdIcon Icon => Card.Icon;

    public HouseAdIcon AdChoicesLogo => HouseAdCatalog.AdChoicesLogo;

    /// <summary>Records which UI object shows a part; false when there is no object to register.</summary>
    public bool RegisterPart(NativeAdPart part, object? view)
    {
        if (view is null)
        {
            return false;
        }

        registered[(int)part] = view;
        return true;
    }

    public object? GetRegisteredView(NativeAdPart part) => registered[(int)part];
}
