namespace Marksman.Game.Ads.Sdk;

/// <summary>Life of a full-screen ad object: it loads once and shows at most once.</summary>
public enum AdState
{
    NotLoaded,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Shown,
    Destroyed,
}
