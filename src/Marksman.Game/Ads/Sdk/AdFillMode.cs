namespace Marksman.Game.Ads.Sdk;

/// <summary>How the simulated ad network answers a load request.</summary>
public enum AdFillMode
{
    /// <summary>Every load delivers a house ad.</summary>
    Fill,

    /// <summary>Every load fails with an internal error.</summary>
    Fail,

    /// <summary>Every load fails because the network has no ad to give.</summary>
    None,
}
