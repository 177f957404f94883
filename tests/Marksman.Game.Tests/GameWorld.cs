using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests;

/// <summary>
/// A headless world for game tests: memory store (also behind <see cref="_PlayerData"/>), memory log,
/// scripted input, a fresh <see cref="GameManager"/>, and the first scene loaded. Tests that use it touch
/// the game's statics, so their classes belong to the <see cref="GameStaticsCollection"/>.
/// </summary>
internal static class GameWorld
{
    /// <summary>Runs a single scene "Test" (build index 0) built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<World> build, MemoryIntStore? store = null) =>
        Start(new SceneRegistry().Add("Test", 0, build), "Test", out _, store);

    public static HeadlessHost Start(Action<World> build, out MemoryLogSink log, MemoryIntStore? store = null) =>
        Start(new SceneRegistry().Add("Test", 0, build), "Test", out log, store);

    /// <summary>Runs <paramref name="scenes"/>, starting with <paramref name="firstScene"/>; pass a store to seed stored values.</summary>
    public static HeadlessHost Start(SceneRegistry scenes, string firstScene, out MemoryLogSink log, MemoryIntStore? store = null)
    {
        GameStatics.ResetAll();
        store ??= new MemoryIntStore();
        _PlayerData.Store = store;
        log = new MemoryLogSink();
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        var world = new World(new WorldOptions
        {
            Scenes = scenes,
            Store = store,
            Log = engineLog,
            InputBackend = new ScriptedInput(),
        });
        world.Scenes.LoadNow(firstScene);
        return new HeadlessHost(world);
    }
}
