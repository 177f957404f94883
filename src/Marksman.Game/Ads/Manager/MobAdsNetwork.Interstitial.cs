/*
 * Keeps one interstitial loaded ahead, taking units from InterstitialIds at the position held in
 * interstitialCounter. A failed load moves the counter on and loads again, a successful one puts
 * it back to the first unit, and closing the ad loads the next. ShowInterstitial shows only an ad
 * that is already loaded; otherwise it starts a load and shows nothing for that request.
 */
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Menus.Links;

namespace Marksman.Game.Ads.Manager;

/// <summary>Interstitials from an ordered list of units, falling through to the next unit when a load fails.</summary>
public sealed partial class MobAdsNetwork
{
    // Made once: without the network, a unit is retried as soon as it fails, and a retry should not allocate.
    private readonly EventLine interstitialFailureLine = new("HandleInterstitialFailedToLoad event received with message: ");
    /// <summary>
    /// The delegates are kept so that repeated loads reuse them; naming the method in each
    /// subscription would create a new delegate every time.
    /// </summary>
    private EventHandler? onInterstitialLoaded;
    private EventHandler<AdErrorEventArgs>? onInterstitialFailedToLoad;
    private EventHandler? onInterstitialOpened;
    private EventHandler? onInterstitialClosed;

    public void LoadInterstitial(int id)
    {
        // An id past the end falls back to the counter's unit. The two overloads cannot bounce
        // back and forth, since the other one returns on an empty list and otherwise passes an
        // index below the length.
        if (id >= InterstitialIds.Length)
        {
            LoadInterstitial();
            return;
        }

        interstitial?.Destroy();
        interstitial = sdk.CreateInterstitialAd(InterstitialIds[id]);
        interstitial.Loaded += onInterstitialLoaded ??= HandleInterstitialLoaded;
        interstitial.FailedToLoad += onInterstitialFailedToLoad ??= HandleInterstitialFailedToLoad;
        interstitial.Opening += onInterstitialOpened ??= HandleInterstitialOpened;
        interstitial.Closed += onInterstitialClosed ??= HandleInterstitialClosed;
        interstitial.LoadAd(CreateAdRequest());
    }

    public void LoadInterstitial()
    {
        if (InterstitialIds.Length == 0)
        {
            return;
        }

        // With two units, failures take the counter 0, 1, 2; 2 is past the end, so it wraps and
        // the first unit is tried again.
        if (interstitialCounter < InterstitialIds.Length)
        {
            LoadInterstitial(interstitialCounter);
            return;
        }

        interstitialCounter = 0;
        LoadInterstitial(0);
    }

    public void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded)
        {
            interstitial.Show();
            return;
        }

        if (Reachable && initialized)
        {
            LoadInterstitial();
        }
    }

    public void RateUs() => AddressOpener.Open(World, "market://details?id=" + PackageName);

    public void HandleInterstitialLoaded(object? sender, EventArgs args)
    {
        World.Log.Info("HandleInterstitialLoaded event received");
        // A fallback unit has filled, so the next load starts from the preferred first unit again.
        if (interstitialCounter is 1 or 2)
        {
            interstitialCounter = 0;
        }
    }

    public void HandleInterstitialFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        World.Log.Info(interstitialFailureLine.For(args.ToString()));
        // Comes before the reload, which puts a new ad in the field this method reads.
        UnsubscribeInterstitial();
        interstitialCounter = interstitialCounter switch
        {
            0 => 1,
            1 => 2,
            _ => 0,
        };
        // While offline the chain of retries stops here; a later ShowInterstitial starts it again
        // once the network is reachable.
        if (Reachable && initialized)
        {
            LoadInterstitial();
        }
    }

    public void HandleInterstitialOpened(object? sender, EventArgs args) =>
        World.Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        World.Log.Info("HandleInterstitialClosed event received");
        UnsubscribeInterstitial();
        LoadInterstitial();
    }

    private void UnsubscribeInterstitial()
    {
        if (interstitial == null)
        {
            return;
        }

        interstitial.Loaded -= onInterstitialLoaded;
        interstitial.FailedToLoad -= onInterstitialFailedToLoad;
        interstitial.Opening -= onInterstitialOpened;
        interstitial.Closed -= onInterstitialClosed;
    }
}
