using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Storage;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Menus;

/// <summary>
/// The game from its main menu, headless, with the game's statics reset, ads filling and the game's frequency
/// cap (a test that shows several full-screen ads in a row passes a cap of 0).
/// </summary>
public sealed class MenuRun
{
    /// <param name="store">The stored values of an earlier run, for a later start of the game.</param>
    public MenuRun(bool policyAnswered = true, bool startFocused = true, bool online = true, MemoryIntStore? store = null,
        AdFillMode fill = AdFillMode.Fill, float adCapSeconds = GameSettings.FullScreenAdCapSeconds,
        string firstScene = GameScenes.MainMenu, IAudioBackend? audio = null)
    {
        GameStatics.ResetAll();
        store ??= new MemoryIntStore();
        Store = store;
        if (policyAnswered)
        {
            store.SetInt("Consent", 1);
        }

        _PlayerData.Store = store;
        var log = new EngineLog();
        log.AddSink(Lines);
        var world = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateRegistry(),
            Store = store,
            Log = log,
            Devices = new NullDevices { InternetReachable = online },
            InputBackend = Input,
            AudioBackend = audio,
        });
        world.Services.Add(new AdLaunchSettings { FillMode = fill, FullScreenCapSeconds = adCapSeconds });
        world.ApplicationFocused = startFocused;
        world.Scenes.LoadNow(firstScene);
        Host = new HeadlessHost(world);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public MemoryIntStore Store { get; }

    public MemoryLogSink Lines { get; } = new();

    public ScriptedInput Input { get; } = new();

    public World World => Host.World;

    public AdSdk Sdk => AdSdkHost.SdkOf(World)!;

    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>The player switches to another window for a few frames and comes back.</summary>
    public void LeaveAndComeBack()
    {
        World.ApplicationFocused = false;
        Host.Step(3);
        World.ApplicationFocused = true;
        Host.Step();
    }

    /// <summary>Waits out the overlay's countdown and presses its close button.</summary>
    public void CloseAd()
    {
        Host.StepSeconds(Sdk.Settings.FullScreenCountdownSeconds + 0.1f);
        Assert.True(Sdk.CloseFullScreenAd());
        Host.Step();
    }

    public bool RunUntilScene(string name) => Host.RunUntil(() => Scene == name, 400);
}
