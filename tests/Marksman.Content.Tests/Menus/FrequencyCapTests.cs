using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Content.Tests.Menus;

/// <summary>The network's frequency cap spaces out the interstitials of the flow's ad points.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FrequencyCapTests
{
    [Fact]
    public void A_second_pause_inside_two_minutes_brings_no_ad_and_the_kept_ad_shows_at_the_first_pause_after()
    {
        var run = new MenuRun();
        var manager = MobAdsNetwork.instance!;
        Assert.True(run.Host.RunUntil(() => manager.interstitial?.IsLoaded == true, 300));
        // A level that opens straight into play: no cut-scene hides the pause button.
        run.Store.SetInt("Level", 8);
        run.Store.SetInt("levelConditions", 8);
        run.World.Scenes.Load(GameScenes.GamePlay);
        Assert.True(run.RunUntilScene(GameScenes.GamePlay));
        run.Host.Step(5);
        Assert.True(run.Host.Click("BtnOk"));
        run.Host.Step(5);

        Assert.True(PauseShowsAnAd(run));
        run.CloseAd();
        Assert.True(run.Host.RunUntil(() => manager.interstitial?.IsLoaded == true, 300));
        Resume(run);

        Assert.False(PauseShowsAnAd(run));
        var kept = manager.interstitial;
        Assert.True(kept!.IsLoaded);
        Assert.Equal(1, run.Lines.Count("HandleInterstitialOpened event received"));

        // Two minutes of real time after the first ad began, counted while the game stands paused.
        run.Host.StepSeconds(GameSettings.FullScreenAdCapSeconds);
        Resume(run);
        Assert.True(PauseShowsAnAd(run));
        Assert.Same(kept, run.Sdk.ShowingAd);
        Assert.Equal(AdFormat.Interstitial, run.Sdk.ShowingAd!.Format);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    private static bool PauseShowsAnAd(MenuRun run)
    {
        Assert.True(run.Host.Click("BtnPause"));
        return run.Host.RunUntil(() => run.Sdk.IsFullScreenAdShowing, 60);
    }

    private static void Resume(MenuRun run)
    {
        Assert.True(run.Host.Click("BtnResume"));
        run.Host.Step(2);
        Assert.True(run.World.Clock.TimeScale > 0f);
    }
}
