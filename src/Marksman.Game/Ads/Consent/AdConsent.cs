using Marksman.Game.State;

namespace Marksman.Game.Ads.Consent;

/// <summary>
/// Whether the player has let ads in: the privacy or consent panel has been answered with a yes (the stored
/// "Consent" is set). Until then nothing may load or show an ad; a decline stores nothing, so it stays no.
/// </summary>
public static class AdConsent
{
    public static bool Given => _PlayerData.GetConsent() != 0;
}
