/*
 * Builds the world the Core tests run in, with storage in memory, scripted input and a captured
 * log. Start and Empty lead to the private constructor and return with the "Test" scene loaded but
 * no frame stepped.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;

namespace Marksman.Engine.Tests.Core;

/// <summary>A headless world whose "Test" scene (index 0) is built by the given code; "Other" (index 1) is empty.</summary>
internal sealed class EngineWorld
{
    private EngineWorld(Action<World> build, Action<World>? other)
    {
        var registry = new SceneRegistry()
            .Add("Test", 0, build)
            .Add("Other", 1, other ?? (static _ => { }));
        var log = new EngineLog();
        // The Log property is initialized before the constructor body runs, so the sink is in
        // place before the world is built.
        log.AddSink(Log);
        World = new World(new WorldOptions
        {
            Scenes = registry,
            Store = new MemoryIntStore(),
            Log = log,
            InputBackend = new ScriptedInput(),
        });
        Host = new HeadlessHost(World, 0.02f);
        // The build code runs inside this call, so variables it captures are set when Start
        // returns.
        World.Scenes.LoadNow("Test");
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; } = new();

    public static EngineWorld Start(Action<World> build, Action<World>? other = null) => new(build, other);

    public static EngineWorld Empty() => new(static _ => { }, null);
}
