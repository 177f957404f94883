/*
 * Builds a complete world without a window, so that tests can drive game components frame by
 * frame. The constructor wires a memory log, scripted input and a world with a fixed random seed
 * to a headless host, and time moves on through that host when Step or Seconds is called. The
 * object helpers create things in that same world.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Scenes;
using Marksman.Engine.Ui;

namespace Marksman.Game.Tests.Effects;

/// <summary>A live world with scripted input on a manual clock of 64 frames per second.</summary>
internal sealed class EffectStage
{
    /// <summary>
    /// A power of two is exact in binary floating point, so adding up frames brings no rounding
    /// drift.
    /// </summary>
    public const float Frame = 1f / 64f;

    public EffectStage(SceneRegistry? scenes = null)
    {
        Log = new MemoryLogSink();
        var log = new EngineLog();
        // The sink is attached before the world is built, so messages logged during construction
        // are kept too.
        log.AddSink(Log);
        Input = new ScriptedInput();
        World = new World(new WorldOptions { InputBackend = Input, Log = log, Seed = 7, Scenes = scenes, ScreenSize = new Vector2(1280f, 720f) });
        Host = new HeadlessHost(World, Frame);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    public MemoryLogSink Log { get; }

    public SceneObject Object(string name = "Thing") => World.CreateObject(name);

    /// <summary>
    /// Rounds to whole frames: 0.45 s is 28.8 frames and runs 29, while half a frame or less runs
    /// none.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public void Step(int frames = 1) => Host.Step(frames);

    public SceneObject Canvas()
    {
        var o = World.CreateObject("Canvas");
        o.AddComponent<Canvas>();
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A UI element with its top-left corner at (x, y) in canvas units (pixels at this screen size).</summary>
    public SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = World.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y), Vector2.Zero);
        o.AddComponent<Image>();
        return o;
    }
}
