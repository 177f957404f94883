namespace Marksman.Game.Ads.Sdk;

/// <summary>A failed load or show, with a reason and a message for the log.</summary>
public sealed class AdError
{
    public AdError(AdErrorReason reason, string message)
    {
        Reason = reason;
        Message = message;
    }

    public AdErrorReason Reason { get; }

    public int Code => (int)Reason;

    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Reason: {Reason}, Message: {Message}";

    internal static AdError NoFill() => new(AdErrorReason.NoFill, "No fill: the network has no ad for this request.");

    internal static AdError Internal() => new(AdErrorReason.InternalError, "Internal error: the ad server could not answer the request.");

    internal static AdError Network() => new(AdErrorReason.NetworkError, "Network error: the device is offline.");
}
