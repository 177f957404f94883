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

    public static void Reset()
    {
        FillMode = AdFillMode.Fill;
        Offline = false;
        LoadDelaySeconds = 1f;
    }
}
