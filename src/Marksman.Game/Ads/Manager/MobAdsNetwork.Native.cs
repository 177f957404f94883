/*
 * Asks for one native ad and moves its content into the game's own UI. HandleNativeAdLoaded raises
 * nativeAdLoaded, OnUpdate sees the flag and calls FillNativePanel, which sets the images and
 * texts, registers the objects that show them and activates the panel. ShowNativeAd and
 * HideNativeAd work apart from this: they switch nativeAdCanvas and load nothing.
 */
using Marksman.Engine.Rendering;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Manager;

/// <summary>The native ad: the loaded event only keeps it; the panel is filled in the manager's next frame step.</summary>
public sealed partial class MobAdsNetwork
{
    public void ShowNativeAd()
    {
        // Only the canvas is switched; before an ad has been filled in, the panel that OnStart
        // deactivated stays inactive under either setting.
        if (nativeAdCanvas != null)
        {
            nativeAdCanvas.Enabled = true;
        }
    }

    public void HideNativeAd()
    {
        if (nativeAdCanvas != null)
        {
            nativeAdCanvas.Enabled = false;
        }
    }

    public void HandleNativeAdLoaded(object? sender, NativeAdEventArgs args)
    {
        World.Log.Info("Native ad loaded.");
        nativeAdLoaded = true;
        nativeAd = args.NativeAd;
    }

    public void HandleNativeAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        World.Log.Info("Native ad failed to load: " + args);

    private void RequestNativeAd()
    {
        var loader = sdk.CreateNativeAdLoader(NativeId);
        loader.NativeAdLoaded += HandleNativeAdLoaded;
        loader.FailedToLoad += HandleNativeAdFailedToLoad;
        loader.LoadAd(CreateAdRequest());
    }

    private void FillNativePanel()
    {
        // Cleared first so that one loaded event means one fill; left set, OnUpdate would build
        // new textures every frame.
        nativeAdLoaded = false;
        if (nativeAd == null)
        {
            return;
        }

        var ad = nativeAd;
        if (adIcon != null)
        {
            adIcon.Texture = ToTexture("native-ad-icon", ad.Icon);
        }

        if (adChoices != null)
        {
            adChoices.Texture = ToTexture("native-ad-choices", ad.AdChoicesLogo);
        }

        if (adHeadline != null)
        {
            adHeadline.Value = ad.Headline;
        }

        if (adAdvertiser != null)
        {
            adAdvertiser.Value = ad.Advertiser;
        }

        if (adCallToAction != null)
        {
            adCallToAction.Value = ad.CallToAction;
        }

        // Tells the ad which scene object shows each part. The views are optional, and a missing
        // one passes null.
        ad.RegisterPart(NativeAdPart.Icon, adIcon?.Owner);
        ad.RegisterPart(NativeAdPart.AdChoicesLogo, adChoices?.Owner);
        ad.RegisterPart(NativeAdPart.Headline, adHeadline?.Owner);
        ad.RegisterPart(NativeAdPart.CallToAction, adCallToAction?.Owner);
        ad.RegisterPart(NativeAdPart.Advertiser, adAdvertiser?.Owner);
        adNativePanel?.SetActive(true);
    }

    /// <summary>
    /// The image is square, PixelSize on both sides, and ToArray gives the texture its own copy of
    /// the pixels.
    /// </summary>
    private static Texture ToTexture(string name, HouseAdIcon icon) =>
        new(name, HouseAdIcon.PixelSize, HouseAdIcon.PixelSize, icon.Pixels.ToArray());
}
