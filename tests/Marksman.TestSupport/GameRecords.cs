using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Fades;
using Marksman.Game.State;

namespace Marksman.TestSupport;

/// <summary>The game's process-wide records, set back as a fresh start of the game finds them.</summary>
public static class GameRecords
{
    /// <summary>
    /// Forgets the ad managers, the ad SDK, the background music and the fade; the simulated network answers with
    /// <paramref name="fill"/>; sound and music are on.
    /// </summary>
    public static void ResetForMenus(AdFillMode fill)
    {
        MobAdsNetwork.ResetStatics();
        AdSdkHost.ResetCurrent();
        AppOpenAdManager.ResetInstance();
        RewardedVideo.ResetStatics();
        BgSoundController.ResetInstance();
        FadeScript.Static = null;
        AdLaunchSettings.Reset();
        AdLaunchSettings.FillMode = fill;
        GameManager.Instance.isSound = true;
        GameManager.Instance.isMusic = true;
    }
}
