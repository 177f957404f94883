using Marksman.Game.Ads.Sdk;

namespace Marksman.Game.Ads.Hosting;

/// <summary>How the simulated ad network answers this run; the host fills it from its command line before the first scene.</summary>
public static class AdLaunchSettings
{
    public static AdFillMode FillMode { get; set; } = AdFillMode.Fill;

    /// <summary>Every ad load fails with a network error (the device's reachability is read separately).</summary>
    public static bool Offline { get; set; }

    /// <summary>Real seconds a load takes.</summary>
    public static float LoadDelaySeconds { get; set; } = 1f;

    /// <summary>The network's frequency cap per ad unit, in real seconds; 0 for none. The host passes the game's setting.</summary>
    public static float FullScreenCapSeconds { get; set; }

    public static void Reset()
    {
        FullScreenCapSeconds = 0f;
        FillMode = AdFillMode.Fill;
        Offline = false;
        LoadDelaySeconds = 1f;
    }
}
