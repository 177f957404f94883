/*
 * Checks what a loaded native ad exposes, how its parts are tied to views, and that house cards
 * come in a repeatable order. The native tests catch the ad in the loader's event while the SDK is
 * ticked for one second. The order test uses interstitials instead, through CardTitles.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class NativeAdTests
{
    [Fact]
    public void A_loaded_native_ad_carries_its_card_parts()
    {
        var sdk = new AdSdk();
        AdLoader loader = sdk.CreateNativeAdLoader("test/native");
        NativeAd? nativeAd = null;
        loader.NativeAdLoaded += (_, e) => nativeAd = e.NativeAd;

        loader.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);

        Assert.NotNull(nativeAd);
        HouseAdCard card = nativeAd.Card;
        Assert.Equal(card.Title, nativeAd.Headline);
        Assert.Equal(card.CallToAction, nativeAd.CallToAction);
        Assert.Equal(card.Advertiser, nativeAd.Advertiser);
        Assert.Same(card.Icon, nativeAd.Icon);
        // The images are square with four values per pixel, hence side times side times 4.
        Assert.Equal(HouseAdIcon.PixelSize * HouseAdIcon.PixelSize * 4, nativeAd.Icon.Pixels.Length);
        Assert.Equal(HouseAdIcon.PixelSize * HouseAdIcon.PixelSize * 4, nativeAd.AdChoicesLogo.Pixels.Length);
    }

    [Fact]
    public void Parts_are_registered_with_the_views_that_show_them()
    {
        var sdk = new AdSdk();
        AdLoader loader = sdk.CreateNativeAdLoader("test/native");
        NativeAd? nativeAd = null;
        loader.NativeAdLoaded += (_, e) => nativeAd = e.NativeAd;
        loader.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);
        object headlineView = new();

        Assert.True(nativeAd!.RegisterPart(NativeAdPart.Headline, headlineView));
        // A null view is refused and leaves the part unregistered.
        Assert.False(nativeAd.RegisterPart(NativeAdPart.Icon, null));

        Assert.Same(headlineView, nativeAd.GetRegisteredView(NativeAdPart.Headline));
        Assert.Null(nativeAd.GetRegisteredView(NativeAdPart.Icon));
    }

    [Fact]
    public void Cards_follow_the_same_sequence_in_every_run()
    {
        Assert.Equal(CardTitles(), CardTitles());
        // Guards the comparison above, which a sequence of identical cards would also pass.
        Assert.True(CardTitles().Distinct().Count() > 1);
    }

    private static List<string> CardTitles()
    {
        // A new SDK on each call restarts the sequence, which makes two calls comparable.
        var sdk = new AdSdk();
        var titles = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            InterstitialAd ad = SdkClock.LoadedInterstitial(sdk);
            titles.Add(ad.Card!.Title);
        }

        return titles;
    }
}
