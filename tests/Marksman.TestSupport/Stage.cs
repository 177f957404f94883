using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Engine.Ui;

namespace Marksman.TestSupport;

/// <summary>
/// A live world with scripted input on a manual clock: 64 frames per second, so half and whole seconds are whole
/// frames. The screen is 1280 by 720, so canvas units are pixels.
/// </summary>
public sealed class Stage
{
    public const float Frame = 1f / 64f;

    public Stage(SceneRegistry? scenes = null, int seed = 1)
    {
        Log = new MemoryLogSink();
        var log = new EngineLog();
        log.AddSink(Log);
        Input = new ScriptedInput();
        World = new World(new WorldOptions { InputBackend = Input, Log = log, Seed = seed, Scenes = scenes, ScreenSize = new Vector2(1280f, 720f) });
        Host = new HeadlessHost(World, Frame);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    public MemoryLogSink Log { get; }

    public SceneObject Object(string name = "Thing") => World.CreateObject(name);

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A full-screen canvas at the reference size, so canvas units are pixels.</summary>
    public SceneObject Canvas(int sortOrder = 0)
    {
        var o = World.CreateObject(sortOrder == 0 ? "Canvas" : $"Canvas{sortOrder}");
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>An element whose top-left corner is at (x, y) in canvas units.</summary>
    public SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = World.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
        o.AddComponent<Image>();
        return o;
    }
}
