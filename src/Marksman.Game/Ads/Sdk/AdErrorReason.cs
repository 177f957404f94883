namespace Marksman.Game.Ads.Sdk;

/// <summary>Why a load or a show failed; the number is the error code.</summary>
public enum AdErrorReason
{
    InternalError = 0,
    InvalidRequest = 1,
    NetworkError = 2,
    NoFill = 3,
    NotReady = 4,
    AlreadyShown = 5,
    AnotherAdShowing = 6,
    FrequencyCapped = 7,
}
