/*
 * Keeps the state machine of a full-screen ad: NotLoaded, Loading, then Loaded or FailedToLoad,
 * then Showing and Shown, with Destroyed as the end until Revive. LoadOnce and ShowOnce check the
 * state before asking the SDK for anything, and FinishLoad, OnCountdownEnded and OnDismissed
 * report progress back. State changes at once, while the events are only queued for Deliver.
 */
namespace Marksman.Game.Ads.Sdk;

/// <summary>An ad that covers the screen: it loads once, shows once in the overlay, then is used up.</summary>
public abstract class FullScreenAd : SdkAd
{
    private protected FullScreenAd(AdSdk sdk, string adUnitId, AdFormat format)
        : base(sdk, adUnitId, format)
    {
    }

    public AdState State { get; private set; } = AdState.NotLoaded;

    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>Whether watching to the end earns a reward.</summary>
    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    internal abstract AdRevenue PaidValue { get; }

    /// <summary>Drops the ad; a pending load ends silently and a showing overlay disappears without events.</summary>
    public void Destroy()
    {
        // A second Destroy stops here, so Retired cannot hand the same object back for recycling
        // twice.
        if (State == AdState.Destroyed)
        {
            return;
        }

        if (State == AdState.Showing)
        {
            Sdk.EndFullScreen(this);
        }

        State = AdState.Destroyed;
        MarkDestroyed();
        // Comes last, after the pending load is cancelled, because an override may give the object
        // away for reuse.
        Retired();
    }

    /// <summary>Called once the ad is destroyed; a format the network recycles hands itself back here.</summary>
    private protected virtual void Retired()
    {
    }

    internal override void Revive(string adUnitId)
    {
        base.Revive(adUnitId);
        State = AdState.NotLoaded;
    }

    private protected void LoadOnce(AdRequest request)
    {
        switch (State)
        {
            case AdState.NotLoaded or AdState.FailedToLoad:
                // Set before the request, so a repeated call while loading falls to the default
                // case and starts no second load.
                State = AdState.Loading;
                RequestLoad(request);
                break;
            case AdState.Loaded or AdState.Showing or AdState.Shown:
                // Only the event reports failure; State is untouched, so a Loaded ad can still be
                // shown.
                Sdk.Enqueue(this, AdEventKind.FailedToLoad, new AdError(AdErrorReason.InvalidRequest, "This ad has already been loaded; create a new one."));
                break;
            default:
                // Loading already, or destroyed: nothing to do.
                break;
        }
    }

    private protected void ShowOnce()
    {
        // Arms are tried from the top, so the guarded Loaded cases must precede the plain one. A
        // loaded ad that is both blocked by another ad and capped reports AnotherAdShowing.
        AdError? error = State switch
        {
            AdState.Loaded when Sdk.IsFullScreenAdShowing => new AdError(AdErrorReason.AnotherAdShowing, "Another full-screen ad is on screen."),
            AdState.Loaded when Sdk.IsCapped(this) => new AdError(AdErrorReason.FrequencyCapped, "Frequency cap: this ad unit showed an ad too recently."),
            AdState.Loaded => null,
            AdState.Showing or AdState.Shown => new AdError(AdErrorReason.AlreadyShown, "This ad has already been shown."),
            _ => new AdError(AdErrorReason.NotReady, "The ad is not loaded."),
        };
        if (error is not null)
        {
            // State stays as it was, so a loaded ad refused for the cap or another ad can be shown
            // later.
            Sdk.Enqueue(this, AdEventKind.FailedToShow, error);
            return;
        }

        State = AdState.Showing;
        Sdk.BeginFullScreen(this);
        Sdk.Enqueue(this, AdEventKind.Opened);
        Sdk.Enqueue(this, AdEventKind.Impression);
        Sdk.Enqueue(this, AdEventKind.Paid, payload: PaidValue);
    }

    internal override void FinishLoad(HouseAdCard? card, AdError? error)
    {
        if (error is null && card is not null)
        {
            Card = card;
            State = AdState.Loaded;
            Sdk.Enqueue(this, AdEventKind.Loaded);
        }
        else
        {
            State = AdState.FailedToLoad;
            Sdk.Enqueue(this, AdEventKind.FailedToLoad, error);
        }
    }

    internal void OnCountdownEnded(Reward reward)
    {
        // The reward hangs on the countdown, not on closing: OnDismissed alone queues none.
        if (IsRewarded)
        {
            Sdk.Enqueue(this, AdEventKind.RewardEarned, payload: reward);
        }
    }

    internal void OnDismissed()
    {
        State = AdState.Shown;
        Sdk.Enqueue(this, AdEventKind.Closed);
    }
}
