namespace Marksman.Game.Ads.Sdk;

/// <summary>Arguments of the failed-to-load and failed-to-show events; their text form is the error's.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(AdError error) => Error = error;

    public AdError Error { get; }

    public string Message => Error.Message;

    public override string ToString() => Error.ToString();
}
