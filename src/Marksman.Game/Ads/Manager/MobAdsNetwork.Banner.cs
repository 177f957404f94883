/*
 * Requests one full-width banner at the top edge and tracks its visibility. ShowBanner and
 * HideBanner first record the wanted state in statusOfBanner, then touch the view only once the
 * network is initialized. isBannerCreated lives in the shared game statics and says whether the
 * banner counts as shown, not whether bannerView exists.
 */
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Manager;

/// <summary>The one banner at the top of the screen; its visibility follows the last show or hide request.</summary>
public sealed partial class MobAdsNetwork
{
    public void ShowBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (!initialized)
        {
            return;
        }

        if (bannerView == null)
        {
            RequestBanner();
            return;
        }

        // Already counted as shown, so Show runs only after a hide has cleared the flag.
        if (isBannerCreated)
        {
            return;
        }

        isBannerCreated = true;
        bannerView.Show();
    }

    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (!initialized)
        {
            return;
        }

        if (isBannerCreated)
        {
            isBannerCreated = false;
            bannerView?.Hide();
        }
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        World.Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
        {
            // Initialization requests the banner whatever the status is, so a hide asked for
            // before then is carried out here.
            bannerView?.Hide();
            isBannerCreated = false;
        }
        else
        {
            isBannerCreated = true;
        }
    }

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        World.Log.Info("HandleFailedToReceiveAd event received with message: " + args);

    public void HandleOnAdOpened(object? sender, EventArgs args) => World.Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => World.Log.Info("HandleAdClosed event received");

    private void RequestBanner()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }

        bannerView = sdk.CreateBanner(BannerID, BannerSize.FullWidth, BannerEdge.Top);
        bannerView.Loaded += HandleOnAdLoaded;
        bannerView.FailedToLoad += HandleOnAdFailedToLoad;
        bannerView.Opening += HandleOnAdOpened;
        bannerView.Closed += HandleOnAdClosed;
        bannerView.LoadAd(CreateAdRequest());
        // Set without waiting for the load: a ShowBanner in the meantime does nothing, and a
        // HideBanner gets past its check and reaches the view.
        isBannerCreated = true;
    }
}
