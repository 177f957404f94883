namespace Marksman.Game.Ads.Sdk;

/// <summary>The SDK's own event vocabulary; each format maps these to the events it exposes.</summary>
internal enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opened,
    FailedToShow,
    RewardEarned,
    Closed,
    Impression,
    Paid,
}
