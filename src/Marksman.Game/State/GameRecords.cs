using Marksman.Engine.Storage;
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Effects;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;

namespace Marksman.Game.State;

/// <summary>
/// One set of the game's process-wide records. The static accessors (<see cref="GameManager.Instance"/>,
/// <see cref="_PlayerData.Store"/>, the published <c>Static</c> and <c>instance</c> components, the rewarded
/// loader's flags) read and write the set <see cref="GameStatics"/> names current.
/// </summary>
internal sealed class GameRecords
{
    public GameManager? Manager;
    public IIntStore Store = new MemoryIntStore();
    public GamePlayScript? GamePlay;
    public Game_Controller? Controller;
    public FadeScript? Fade;
    public CutSceneFadeScript? CutSceneFade;
    public UpdateContent? Content;
    public BgSoundController? BackgroundSound;
    public MobAdsNetwork? AdsNetwork;
    public bool BannerCreated;
    public AppOpenAdManager? AppOpen;
    public string DefaultRewardedVideoID = RewardedVideo.TestRewardedUnit;
    public string AppleRewardedVideoID = "";
    public string? RewardedInterstitialFinal;
    public string? RewardedUnitId;
    public RewardedAd? RewardedAd;
    public bool RewardedFirstTime;
    public bool RewardedLoaded;
}
