using Marksman.Engine.Storage;
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Effects;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;

namespace Marksman.Game.State;

/// <summary>
/// The game's process-wide records in one place: the game record, the published <c>Static</c> and
/// <c>instance</c> components, the rewarded loader's flags and the stored-integer accessors' store. Everything
/// else a component shares lives on its world.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Puts every process-wide record back as a fresh process has it, with an empty in-memory store behind
    /// <see cref="_PlayerData"/>; for a new world that must not see what an earlier one published.
    /// </summary>
    public static void ResetAll()
    {
        GameManager.Instance.Restore();
        _PlayerData.Store = new MemoryIntStore();
        GamePlayScript.Static = null;
        Game_Controller.Static = null;
        FadeScript.Static = null;
        CutSceneFadeScript.Static = null;
        UpdateContent.Static = null;
        BgSoundController.ResetInstance();
        MobAdsNetwork.ResetStatics();
        AppOpenAdManager.ResetInstance();
        RewardedVideo.ResetStatics();
    }
}
