/*
 * Holds one ad's texts and icon in get-only properties set by the constructor, so a single
 * catalogue entry can serve many loads without being copied.
 */
namespace Marksman.Game.Ads.Sdk;

/// <summary>One house ad: the texts and icon every format shows.</summary>
public sealed class HouseAdCard
{
    public HouseAdCard(string title, string body, string callToAction, string advertiser, HouseAdIcon icon)
    {
        Title = title;
        Body = body;
        CallToAction = callToAction;
        Advertiser = advertiser;
        Icon = icon;
    }

    public string Title { get; }

    public string Body { get; }

    public string CallToAction { get; }

    public string Advertiser { get; }

    public HouseAdIcon Icon { get; }
}
