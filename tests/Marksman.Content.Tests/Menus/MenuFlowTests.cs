/*
 * Walks the menus from first start to a running level and checks what is stored, which scene is
 * active and how ads, sound and the back key behave. Start builds the world directly rather than
 * through MenuRun, so a test can choose the ad fill and the connection and later read the devices.
 * A test that needs an earlier answer or switch state writes it to the store before calling Start.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Storage;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.Menus.Audio;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Menus;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. These tests replace statics such as
/// _PlayerData.Store, so outside the collection another class could reset them in mid-test.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuFlowTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case begins with an
    /// empty store.
    /// </summary>
    private readonly MemoryIntStore store = new();
    /// <summary>
    /// Replaced by Start; read it only afterwards, or it is not the object the game is using.
    /// </summary>
    private NullDevices devices = new();

    [Theory]
    [InlineData(AdFillMode.Fill, true)]
    [InlineData(AdFillMode.Fill, false)]
    [InlineData(AdFillMode.Fail, true)]
    public void Clicking_from_the_main_menu_to_a_level_stores_the_choices(AdFillMode fill, bool online)
    {
        var host = Start(fill, online);
        // In these three settings 2 means on and 1 means off; a first start fills in 2.
        Assert.Equal(2, store.GetInt("Vibration"));
        Assert.Equal(2, store.GetInt("Sound"));
        Assert.Equal(2, store.GetInt("Music"));
        Assert.NotNull(host.World.Find("Policy"));
        Assert.False(MobAdsNetwork.instance!.initialized);

        Assert.True(host.Click("BtnAccept"));
        Assert.Equal(1, store.GetInt("Consent"));
        Assert.Equal(1, store.GetInt("Policy"));
        host.StepSeconds(1.5f);
        var sdk = AdSdkHost.SdkOf(host.World)!;
        // Being online decides the initialisation, and a banner needs a fill as well: Fill online
        // gives both, Fill offline neither, and Fail online initialises without a banner.
        Assert.Equal(online, MobAdsNetwork.instance.initialized);
        Assert.Equal(online && fill == AdFillMode.Fill, sdk.VisibleBanner != null);

        Assert.True(host.Click("BtnPlay"));
        host.Step();
        Assert.Equal("1_WeaponSelection", host.World.Scenes.ActiveSceneName);
        Assert.Equal(1, store.GetInt("weapon"));
        // Left leads to a locked rifle, where Select does nothing. Right returns to the first one,
        // so the stored weapon 1 ends as Gun 0.
        Assert.True(host.Click("BtnLeft"));
        Assert.True(host.Click("BtnSelect"));
        Assert.Equal("1_WeaponSelection", host.World.Scenes.ActiveSceneName);
        Assert.True(host.Click("BtnRight"));
        Assert.True(host.Click("BtnSelect"));
        Assert.True(host.World.Find("Loading")!.ActiveSelf);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == "2_LevelSelection", 120));
        Assert.Equal(0, GameManager.Instance.Gun);
        host.Step();
        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal(1, store.GetInt("levelConditions"));
        Assert.NotNull(host.World.Find("Outline1"));

        // Level 2 is still locked while the stored Level is 1, so Start must not bring up the
        // loading panel.
        Assert.True(host.Click("BtnLevel2"));
        Assert.True(host.Click("BtnStart"));
        Assert.Null(host.World.Find("Loading"));
        Assert.True(host.Click("BtnLevel1"));
        Assert.True(host.Click("BtnStart"));
        Assert.Equal(1, store.GetInt("levelConditions"));
        Assert.True(host.World.Find("Loading")!.ActiveSelf);
        // This wait needs a larger limit than the one before, because the level is loaded only
        // some seconds after the press.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == "3_GamePlay", 400));
        Assert.Equal(0, host.World.ExceptionCount);
        // The music object found in the level must still be the one behind Instance, not a second
        // copy.
        Assert.Same(BgSoundController.Instance, host.World.Find("AudioSource")!.GetComponent<BgSoundController>());
    }

    [Fact]
    public void A_second_start_shows_no_panel_and_initialises_at_once()
    {
        store.SetInt("Consent", 1);
        // Sound off pauses the listener, yet the music must remain audible, because it has its own
        // switch.
        store.SetInt("Sound", 1);
        var host = Start(AdFillMode.Fill, true);
        Assert.Null(host.World.Find("Policy"));
        Assert.False(GameManager.Instance.isSound);
        Assert.True(host.World.Audio.ListenerPaused);
        host.Step(2);
        Assert.True(MobAdsNetwork.instance!.initialized);
        var music = (MenuSound)host.World.Find("AudioSource")!.GetComponent<ISoundSource>()!;
        Assert.True(music.IsAudible);
    }

    [Fact]
    public void Back_key_steps_back_one_screen_per_press_and_opens_the_exit_dialog_in_the_menu()
    {
        store.SetInt("Consent", 1);
        var host = Start(AdFillMode.Fill, true);
        host.Click("BtnPlay");
        host.Step();
        host.Click("BtnSelect");
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == "2_LevelSelection", 120));
        host.Step();
        // The key is held for five frames and must step back only once; a repeat per frame would
        // run on to the main menu. It has to be released before the next tap counts as a new
        // press.
        host.Input!.Press(Key.Escape);
        host.Step(5);
        Assert.Equal("1_WeaponSelection", host.World.Scenes.ActiveSceneName);
        host.Input.Release(Key.Escape);
        host.Step();
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal("0_MainMenu", host.World.Scenes.ActiveSceneName);
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.NotNull(host.World.Find("Dailog"));
        Assert.True(host.Click("BtnYes"));
        Assert.True(devices.QuitRequested);
        // The main menu has been loaded twice by now, and the second load must not leave another
        // ad manager behind.
        Assert.Single(host.World.FindObjectsOfType<MobAdsNetwork>());
    }

    [Fact]
    public void Sound_and_music_switches_store_their_state_and_the_site_link_opens_the_policy_page()
    {
        store.SetInt("Consent", 1);
        var host = Start(AdFillMode.Fill, true);
        host.Click("BtnSetting");
        var music = (MenuSound)host.World.Find("AudioSource")!.GetComponent<ISoundSource>()!;
        host.Click("BtnSound");
        Assert.Equal(1, store.GetInt("Sound"));
        Assert.True(host.World.Audio.ListenerPaused);
        Assert.True(music.IsAudible);
        host.Click("BtnMusic");
        Assert.Equal(1, store.GetInt("Music"));
        Assert.False(music.IsAudible);
        Assert.Same(Marksman.Content.Menus.MenuSkin.SwitchOff, host.World.Find("BtnMusic")!.GetComponent<Image>()!.Sprite);
        host.Click("BtnCross");
        host.Click("BtnPrivacyPolicy");
        host.Click("BtnSiteLink");
        Assert.Equal([GameSettings.PrivacyPolicyAddress], devices.OpenedAddresses);
    }

    /// <summary>
    /// The statics are reset before the store is set and the world is built, and the ad settings
    /// are registered before the main menu loads, so that its first frame already runs with them.
    /// That frame has been stepped when the host is returned.
    /// </summary>
    private HeadlessHost Start(AdFillMode fill, bool online)
    {
        GameStatics.ResetAll();
        devices = new NullDevices { InternetReachable = online };
        _PlayerData.Store = store;
        var world = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateRegistry(),
            Store = store,
            Devices = devices,
            InputBackend = new ScriptedInput(),
        });
        world.Services.Add(new AdLaunchSettings { FillMode = fill });
        world.Scenes.LoadNow(GameScenes.MainMenu);
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }
}
