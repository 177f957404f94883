namespace Marksman.Game.Ads.Sdk;

/// <summary>A failed load or show, with a reason and a message for the log.</summary>
public sealed class AdError
{
    // The network's own failures are the same every time: one shared error each, so a retry loop allocates nothing.
    private static readonly AdError NoFillError = new(AdErrorReason.NoFill, "No fill: the network has no ad for this request.");
    private static readonly AdError InternalError = new(AdErrorReason.InternalError, "Internal error: the ad server could not answer the request.");
    private static readonly AdError NetworkError = new(AdErrorReason.NetworkError, "Network error: the device is offline.");

    private string? text;
    private AdErrorEventArgs? eventArgs;

    public AdError(AdErrorReason reason, string message)
    {
        Reason = reason;
        Message = message;
    }

    public AdErrorReason Reason { get; }

    public int Code => (int)Reason;

    public string Message { get; }

    /// <summary>The error as the log shows it; made once, as the error never changes.</summary>
    public override string ToString() => text ??= $"Code: {Code}, Reason: {Reason}, Message: {Message}";

    /// <summary>The event arguments that carry this error, made once and handed to every failure event it causes.</summary>
    internal AdErrorEventArgs EventArgs => eventArgs ??= new AdErrorEventArgs(this);

    internal static AdError NoFill() => NoFillError;

    internal static AdError Internal() => InternalError;

    internal static AdError Network() => NetworkError;
}
