namespace Marksman.Game.Ads.Sdk;

/// <summary>Passed to the initialisation callback once the SDK is ready.</summary>
public sealed class AdInitializationStatus
{
    internal static readonly AdInitializationStatus Ready = new();

    private AdInitializationStatus()
    {
    }

    public bool IsReady => true;
}
