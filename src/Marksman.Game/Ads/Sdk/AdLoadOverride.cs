namespace Marksman.Game.Ads.Sdk;

/// <summary>Forced outcome of one upcoming load, whatever the fill mode and offline flag say.</summary>
public enum AdLoadOverride
{
    Fill,
    Fail,
    NoFill,
    Offline,
}
