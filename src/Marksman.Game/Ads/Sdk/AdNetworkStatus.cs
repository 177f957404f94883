namespace Marksman.Game.Ads.Sdk;

/// <summary>Passed to the initialisation callback once the SDK is ready.</summary>
public sealed class AdNetworkStatus
{
    internal static readonly AdNetworkStatus Ready = new();

    private AdNetworkStatus()
    {
    }

    public bool IsReady => true;
}
