namespace Marksman.Game.Ads.Sdk;

/// <summary>An event waiting for the next tick; either an ad event or an initialisation callback.</summary>
internal readonly record struct QueuedAdEvent(
    SdkAd? Target,
    AdEventKind Kind,
    AdError? Error,
    object? Payload,
    Action<AdNetworkStatus>? InitializationCallback);
