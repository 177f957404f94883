using Marksman.Content;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Bench;

/// <summary>The game started headless in a scene, with a fresh store that has the launch's level unlocked and chosen.</summary>
internal static class BenchGame
{
    /// <param name="rifles">Rifles unlocked in the store; 0 leaves the store's default.</param>
    public static HeadlessHost Start(string scene, LaunchOptions launch, int seed = 1, IAudioBackend? audio = null, int rifles = 0)
    {
        var store = new MemoryIntStore();
        if (launch.Level > 0)
        {
            store.SetInt(_PlayerData.CurrentLevelKey, launch.Level);
            store.SetInt(_PlayerData.LevelKey, launch.Level);
        }

        if (rifles > 0)
        {
            store.SetInt(_PlayerData.WeaponKey, rifles);
        }

        _PlayerData.Store = store;
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateRegistry(), Store = store, Log = new EngineLog(), Seed = seed, AudioBackend = audio });
        world.Services.Add(launch);
        world.Scenes.LoadNow(scene);
        return new HeadlessHost(world);
    }
}
