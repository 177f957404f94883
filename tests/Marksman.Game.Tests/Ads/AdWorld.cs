/*
 * Builds the surroundings that ad tests run in: game statics, store, devices, log, world and a
 * headless host to step it. The constructor prepares the store and statics before it creates the
 * world, and Manager adds an ad manager on request. Game statics are shared by the whole process,
 * so creating a second instance resets them and points the player data at the newer store.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Ads.Sdk;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Ads;

/// <summary>
/// A fresh world with the game's statics reset, a memory store (the player has let ads in unless told
/// otherwise), recording devices and a log in memory.
/// </summary>
public sealed class AdWorld
{
    public AdWorld(SceneRegistry? scenes = null, AdFillMode fill = AdFillMode.Fill, bool online = true, bool consent = true)
    {
        // Comes first, so that the values set below are laid over fresh statics.
        GameStatics.ResetAll();
        var gm = GameManager.Instance;
        gm.Gun = 0;
        gm.Fade = false;
        Devices = new NullDevices { InternetReachable = online };
        Store = new MemoryIntStore();
        if (consent)
        {
            Store.SetInt(_PlayerData.ConsentKey, 1);
        }

        _PlayerData.Store = Store;
        World = new World(new WorldOptions { Scenes = scenes ?? new SceneRegistry(), Store = Store, Devices = Devices, Log = Log });
        World.Services.Add(new AdLaunchSettings { FillMode = fill });
        Log.AddSink(Lines);
        Host = new HeadlessHost(World);
    }

    public EngineLog Log { get; } = new();

    public MemoryLogSink Lines { get; } = new();

    public NullDevices Devices { get; }

    public MemoryIntStore Store { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// SdkOf gives null once the ad host is destroyed, so read this only while one is live.
    /// </summary>
    public AdSdk Sdk => AdSdkHost.SdkOf(World)!;

    /// <summary>A live ad manager with three interstitial units, started.</summary>
    public MobAdsNetwork Manager(params string[] interstitialIds)
    {
        var m = World.CreateObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        m.PackageName = "com.test.game";
        m.InterstitialIds = interstitialIds.Length > 0 ? interstitialIds : ["test/interstitial-1", "test/interstitial-2", "test/interstitial-3"];
        // The package name and unit ids are set before this first step, so they are in place when
        // the manager starts.
        Host.Step();
        return m;
    }

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in Lines.Lines)
        {
            // Matches the whole message exactly and ignores the level.
            if (l.Message == line)
            {
                n++;
            }
        }

        return n;
    }
}
