using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Hosting;

/// <summary>
/// How the simulated ad network answers in one world; the host registers it on the world from its command line
/// before the first scene (a world with none gets these defaults).
/// </summary>
public sealed class AdLaunchSettings
{
    public AdFillMode FillMode { get; init; } = AdFillMode.Fill;

    /// <summary>Every ad load fails with a network error (the device's reachability is read separately).</summary>
    public bool Offline { get; init; }

    /// <summary>Real seconds a load takes.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>The network's frequency cap per ad unit, in real seconds; 0 for none. The host passes the game's setting.</summary>
    public float FullScreenCapSeconds { get; init; }
}
