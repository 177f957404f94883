/*
 * Checks when ads may appear across the menus and a mission: app open ads on returning to the
 * window, rewarded ads behind each screen's button, and the native card on the main menu. Each
 * test builds a MenuRun, waits for an ad to load, then clicks buttons or changes window focus and
 * looks at what run.Sdk reports as showing. The ad managers are reached through statics and
 * outlive a scene change, so several tests leave the main menu and return to it. An ad on screen
 * has to be closed with CloseAd before the next step of a test.
 */
using Marksman.Content.Menus;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Content.Tests.Menus;

[Collection(GameStaticsCollection.Name)]
public sealed class AdPlacementTests
{
    [Fact]
    public void Coming_back_to_the_window_shows_the_app_open_ad_once_and_never_over_another_ad()
    {
        // The test shows several ads in quick succession, so the cap between them is set to zero
        // seconds.
        var run = new MenuRun(adCapSeconds: 0f);
        Assert.True(run.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 300));
        run.Host.Step(30);
        // A loaded ad by itself puts nothing on screen; it waits for a return to the window.
        Assert.False(run.Sdk.IsFullScreenAdShowing);

        run.LeaveAndComeBack();
        Assert.Equal(AdFormat.AppOpen, run.Sdk.ShowingAd?.Format);
        run.CloseAd();
        // The ad just shown is used up, so this waits for a new one to load, and the steps after
        // it confirm that closing an ad does not count as a return.
        Assert.True(run.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 300));
        run.Host.Step(30);
        Assert.False(run.Sdk.IsFullScreenAdShowing);

        // Away while a rewarded ad is on: that return is let go, not kept for later.
        Assert.True(run.Host.RunUntil(() => MobAdsNetwork.instance!.rewardedAd?.IsLoaded == true, 300));
        Assert.True(run.Host.Click("BtnWatchAd"));
        run.Host.Step();
        var rewarded = run.Sdk.ShowingAd;
        Assert.Equal(AdFormat.Rewarded, rewarded?.Format);
        run.LeaveAndComeBack();
        run.Host.Step();
        Assert.Same(rewarded, run.Sdk.ShowingAd);
        // The app open ad is still available, so the return during the rewarded ad did not spend
        // it.
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        run.CloseAd();
        run.Host.Step(30);
        // A return kept for later would have shown the app open ad during these 30 steps.
        Assert.False(run.Sdk.IsFullScreenAdShowing);

        // The trigger outlives the main menu, and a second main menu does not bring a second one.
        Assert.True(run.Host.Click("BtnPlay"));
        Assert.True(run.RunUntilScene("1_WeaponSelection"));
        run.LeaveAndComeBack();
        Assert.Equal(AdFormat.AppOpen, run.Sdk.ShowingAd?.Format);
        run.CloseAd();
        Assert.True(run.Host.Click("BtnBack"));
        Assert.True(run.RunUntilScene("0_MainMenu"));
        run.Host.Step(2);
        // The rebuilt main menu has had two steps to settle, and only one trigger remains in the
        // world.
        Assert.Single(run.World.FindObjectsOfType<AppOpenOnFocusReturn>());
        Assert.Equal(0, run.World.ExceptionCount);
    }

    [Fact]
    public void A_failed_app_open_load_is_tried_again_at_every_later_start_of_the_main_menu()
    {
        var run = new MenuRun(fill: AdFillMode.None);
        for (int visit = 1; visit <= 2; visit++)
        {
            run.Host.StepSeconds(1.5f);
            // The failures add up over the visits: one line after the first start of the menu, two
            // after the second, so each start makes exactly one attempt.
            Assert.Equal(visit, run.Lines.Count("App open ad failed to load"));
            Assert.False(AppOpenAdManager.Instance.IsAdAvailable);
            if (visit == 2)
            {
                // Filling is turned on only after the second failure has been counted, so the
                // third start of the main menu is the first that can succeed.
                run.Sdk.Settings.FillMode = AdFillMode.Fill;
            }

            Assert.True(run.Host.Click("BtnPlay"));
            Assert.True(run.RunUntilScene(GameScenes.WeaponSelection));
            run.Host.Step();
            Assert.True(run.Host.Click("BtnBack"));
            Assert.True(run.RunUntilScene(GameScenes.MainMenu));
        }

        Assert.True(run.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 120));
    }

    [Fact]
    public void No_app_open_ad_when_the_window_only_gets_its_first_focus()
    {
        // The window starts without focus, so gaining it later is a first arrival with no
        // departure before it.
        var run = new MenuRun(startFocused: false);
        Assert.True(run.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 300));
        run.World.ApplicationFocused = true;
        run.Host.Step(2);
        Assert.False(run.Sdk.IsFullScreenAdShowing);
    }

    [Fact]
    public void In_a_mission_only_a_paused_or_finished_one_lets_the_app_open_ad_show()
    {
        var run = new MenuRun();
        Assert.True(run.Host.RunUntil(() => AppOpenAdManager.Instance.IsAdAvailable, 300));
        run.World.Scenes.Load(GameScenes.GamePlay);
        Assert.True(run.RunUntilScene(GameScenes.GamePlay));
        run.Host.Step(5);
        // The ad is loaded by now, yet entering the mission does not show it.
        Assert.False(run.Sdk.IsFullScreenAdShowing);

        // Leaving live play pauses it (the pause panel shows), so the return finds a paused mission and may show the ad.
        Marksman.Game.Play.GamePlayScript.Static!.BtnOk();
        run.Host.Step(3);
        // Time must be running before the window is left; otherwise the zero time scale checked
        // below would not prove that leaving caused the pause.
        Assert.True(run.World.Clock.TimeScale > 0f);
        run.LeaveAndComeBack();
        Assert.True(Marksman.Game.Play.GamePlayScript.Static!.IsOpen(Marksman.Game.Play.GamePlayScript.PausePanel));
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.Equal(AdFormat.AppOpen, run.Sdk.ShowingAd?.Format);
    }

    [Fact]
    public void Each_screens_watch_an_ad_button_shows_its_rewarded_format_and_is_closed_while_none_is_loaded()
    {
        var run = new MenuRun();
        // Click returns false while the button is closed, which is the case until the first
        // rewarded ad has loaded.
        Assert.False(run.Host.Click("BtnWatchAd"));
        Assert.True(run.Host.RunUntil(() => MobAdsNetwork.instance!.rewardedAd?.IsLoaded == true, 300));
        ShowsRewarded(run, AdFormat.Rewarded, MobAdsNetwork.instance!.rewardedAd);

        Assert.True(run.Host.Click("BtnPlay"));
        Assert.True(run.RunUntilScene("1_WeaponSelection"));
        Assert.True(run.Host.RunUntil(() => MobAdsNetwork.instance!.rewardedInterstitialAd?.IsLoaded == true, 300));
        ShowsRewarded(run, AdFormat.RewardedInterstitial, MobAdsNetwork.instance!.rewardedInterstitialAd);

        Assert.True(run.Host.Click("BtnSelect"));
        Assert.True(run.RunUntilScene("2_LevelSelection"));
        // Level selection takes its ad from RewardedVideo, not from the MobAdsNetwork instance the
        // two earlier screens use.
        Assert.True(run.Host.RunUntil(() => RewardedVideo.rewardedAd?.IsLoaded == true, 300));
        ShowsRewarded(run, AdFormat.Rewarded, RewardedVideo.rewardedAd);
        // This screen's one ad is used up: the button stays dimmed instead of offering nothing.
        run.Host.Step(120);
        // Two seconds pass without the button opening again, unlike the main menu's, which offers
        // a new ad further down.
        Assert.False(run.Host.Click("BtnWatchAd"));

        // A main menu built again holds a copy of the manager that removes itself; the button still reaches the kept one.
        Assert.True(run.Host.Click("BtnBack"));
        Assert.True(run.RunUntilScene("1_WeaponSelection"));
        Assert.True(run.Host.Click("BtnBack"));
        Assert.True(run.RunUntilScene("0_MainMenu"));
        Assert.True(run.Host.RunUntil(() => MobAdsNetwork.instance!.rewardedAd?.IsLoaded == true, 300));
        // The instance is read again after the return, so this also shows that the static still
        // points at a manager whose ad the button can open.
        ShowsRewarded(run, AdFormat.Rewarded, MobAdsNetwork.instance!.rewardedAd);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    [Fact]
    public void The_native_card_is_on_while_the_main_menu_is_and_off_on_the_other_screens()
    {
        var run = new MenuRun();
        var manager = MobAdsNetwork.instance!;
        Assert.True(manager.nativeAdCanvas!.Enabled);
        // The canvas is on from the start, but the panel on it appears only after a wait, and its
        // headline is filled by then.
        Assert.True(run.Host.RunUntil(() => manager.adNativePanel!.ActiveSelf, 300));
        Assert.NotEqual("", manager.adHeadline!.Value);

        Assert.True(run.Host.Click("BtnPlay"));
        Assert.True(run.RunUntilScene("1_WeaponSelection"));
        run.Host.Step();
        // The manager survives the scene change, so its canvas has to be switched off explicitly
        // or the card would stay over the next screen.
        Assert.False(manager.nativeAdCanvas.Enabled);

        Assert.True(run.Host.Click("BtnBack"));
        Assert.True(run.RunUntilScene("0_MainMenu"));
        run.Host.Step();
        Assert.True(manager.nativeAdCanvas.Enabled);
        Assert.Same(manager, MobAdsNetwork.instance);
    }

    [Fact]
    public void Offline_the_watch_an_ad_button_stays_dimmed()
    {
        var run = new MenuRun(online: false);
        run.Host.StepSeconds(8f);
        var button = run.World.Find("BtnWatchAd")!;
        // Eight seconds is ample time for a load to finish, so a button still dimmed here reflects
        // being offline and not a short wait.
        Assert.Equal(AdReadyButton.DimmedAlpha, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(run.Host.Click("BtnWatchAd"));
    }

    private static void ShowsRewarded(MenuRun run, AdFormat format, FullScreenAd? expected)
    {
        // The button opens in the frame after the ad has loaded.
        run.Host.Step();
        Assert.True(run.Host.Click("BtnWatchAd"));
        run.Host.Step();
        // The caller reads the expected ad before the click, so this compares object identity: the
        // ad on screen must be the very one that was loaded, not just another of the same format.
        Assert.Same(expected, run.Sdk.ShowingAd);
        Assert.Equal(format, run.Sdk.ShowingAd!.Format);
        Assert.True(run.Sdk.Overlay.IsRewarded);
        // Closing the ad here leaves the screen free, so the caller can go on clicking menu
        // buttons.
        run.CloseAd();
    }
}
