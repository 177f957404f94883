/*
 * Checks a banner's life in the SDK: it loads, shows itself unless hidden, counts its impression,
 * reports taps and goes silent when destroyed. Visibility needs both a finished load and no
 * standing Hide, and the two may come in either order. Tests create a banner for a size and an
 * edge, call it, and run the SDK clock past the one-second load. Pixel rectangles are checked
 * against a 1280 by 720 screen.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Tests.Ads.Sdk;

public class BannerAdTests
{
    [Fact]
    public void A_loaded_banner_shows_itself_at_the_top()
    {
        var sdk = new AdSdk();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        int impressions = 0;
        banner.ImpressionRecorded += (_, _) => impressions++;

        banner.LoadAd(new AdRequest());
        Assert.True(banner.IsLoading);
        Assert.Null(sdk.VisibleBanner);
        // No Show call is made: finishing the load is enough to put the banner on screen and count
        // one impression.
        SdkClock.Run(sdk, 1f);

        Assert.True(banner.IsVisible);
        Assert.Same(banner, sdk.VisibleBanner);
        Assert.NotNull(banner.Card);
        Assert.Equal(1, impressions);
        Assert.Equal(new AdRect(0f, 0f, 1280f, 75f), banner.GetPixelRect(1280, 720));
    }

    [Fact]
    public void A_standard_banner_is_centred_at_its_scaled_size()
    {
        var sdk = new AdSdk();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.Standard, BannerEdge.Bottom);

        // Centred across: (1280 - 480) / 2 = 400. At the bottom edge: 720 - 75 = 645. The
        // rectangle is available before any load.
        Assert.Equal(new AdRect(400f, 645f, 480f, 75f), banner.GetPixelRect(1280, 720));
    }

    [Fact]
    public void Hidden_before_it_loads_it_stays_hidden_until_shown()
    {
        var sdk = new AdSdk();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        int impressions = 0;
        banner.ImpressionRecorded += (_, _) => impressions++;

        banner.LoadAd(new AdRequest());
        // Hide during the load is remembered, so the load finishes without showing the banner.
        banner.Hide();
        SdkClock.Run(sdk, 2f);
        Assert.True(banner.IsLoaded);
        Assert.False(banner.IsVisible);
        Assert.Null(sdk.VisibleBanner);
        // An impression needs a visible banner; loading alone does not count.
        Assert.Equal(0, impressions);

        // Showing, hiding and showing again must still give one impression for this loaded ad.
        banner.Show();
        banner.Hide();
        banner.Show();
        SdkClock.Run(sdk, 1f);
        Assert.True(banner.IsVisible);
        Assert.Equal(1, impressions);
    }

    [Fact]
    public void A_failed_banner_never_shows()
    {
        var sdk = new AdSdk(new AdSdkSettings { Offline = true });
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);

        banner.LoadAd(new AdRequest());
        // Asking to show does not override a failed load, neither now nor when the failure
        // arrives.
        banner.Show();
        SdkClock.Run(sdk, 2f);

        Assert.False(banner.IsLoaded);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Destroying_a_loading_banner_ends_it_quietly()
    {
        var sdk = new AdSdk();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        int loaded = 0;
        banner.Loaded += (_, _) => loaded++;

        banner.LoadAd(new AdRequest());
        banner.Destroy();
        SdkClock.Run(sdk, 2f);

        Assert.Equal(0, loaded);
        Assert.False(banner.IsVisible);
        // Destroy also takes the banner off the SDK's list.
        Assert.Empty(sdk.Banners);
    }

    [Fact]
    public void A_tap_opens_and_closes_the_banner_ad_in_the_next_tick()
    {
        var sdk = new AdSdk();
        BannerAd banner = sdk.CreateBanner("test/banner", BannerSize.FullWidth, BannerEdge.Top);
        var seen = new List<string>();
        banner.Opening += (_, _) => seen.Add("opening");
        banner.Closed += (_, _) => seen.Add("closed");
        banner.LoadAd(new AdRequest());
        SdkClock.Run(sdk, 1f);

        // A tap queues both events, and one tick delivers them in order, opening before closed.
        banner.Click();
        Assert.Empty(seen);
        sdk.Tick(SdkClock.Frame);

        Assert.Equal(["opening", "closed"], seen);
    }
}
