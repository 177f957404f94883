/*
 * Checks scene loading by name, by index and asynchronously, in worlds whose two scenes each
 * create one probe object. Probes write their lifecycle calls to a journal, so comparing its lines
 * shows the order of teardown and creation. Loads are requested between frames and checked after
 * the host has stepped, because the switch happens inside a frame.
 */
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// The first builder becomes scene "Test" at index 0 and the second "Other" at index 1; the
    /// names Menu and Game belong to the objects, not to the scenes.
    /// </summary>
    private static EngineWorld TwoScenes() => EngineWorld.Start(
        static w => w.CreateObject("Menu").AddComponent<Probe>(),
        static w => w.CreateObject("Game").AddComponent<Probe>());

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_destroying_the_old_scene_first()
    {
        var w = TwoScenes();
        w.Host.Step();
        // Empties the journal of the start-up lines so that the exact comparison below covers the
        // load frame alone.
        Journal.Take(w.World);

        w.World.Scenes.Load("Other");
        Assert.Equal("Test", w.World.Scenes.ActiveSceneName);
        w.Host.Step();

        // The old scene still gets its update in the frame of the load. The new object is created
        // and enabled there, but its Start and first Update wait for the next frame.
        Assert.Equal(["Menu.Update", "Menu.Disable", "Menu.Destroy", "Game.Create", "Game.Enable"], Journal.Take(w.World));
        Assert.Equal(("Other", 1), (w.World.Scenes.ActiveSceneName, w.World.Scenes.ActiveSceneIndex));
        w.Host.Step();
        Assert.Equal(["Game.Start", "Game.Update"], Journal.Take(w.World));

        w.World.Scenes.Load(0);
        w.Host.Step();
        Assert.Equal("Test", w.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_async_load_reports_rising_progress_then_switches()
    {
        var w = TwoScenes();
        w.World.Scenes.AsyncLoadSeconds = 0.6f;
        var load = w.World.Scenes.LoadAsync("Other");

        w.Host.StepSeconds(0.3f);
        Assert.InRange(load.Progress, 0.3f, 0.9f);
        Assert.False(load.IsDone);
        Assert.Equal("Test", w.World.Scenes.ActiveSceneName);

        // Brings the total to 0.62 s, just past the 0.6 s the load is set to take.
        w.Host.StepSeconds(0.32f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Other", w.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Survivors_keep_their_hierarchy_and_state_across_loads()
    {
        var w = TwoScenes();
        var keeper = w.World.CreateObject("Keeper");
        var child = w.World.CreateObject("Part", keeper.Transform);
        child.Tag = "Player";
        var probe = keeper.AddComponent<Probe>();
        // The child is passed, yet the asserts require its parent to survive too: keeping any part
        // of a hierarchy keeps the whole of it.
        w.World.KeepAcrossLoads(child);
        w.Host.Step();

        w.World.Scenes.Load("Other");
        w.Host.Step();
        w.World.Scenes.Load("Test");
        w.Host.Step(2);

        Assert.False(keeper.IsDestroyed);
        Assert.Same(child, w.World.FindWithTag("Player"));
        // One update before the loads, one in the frame that loads "Other", and two in the last
        // steps, the first of which loads "Test": 1 + 1 + 2 = 4.
        Assert.Equal(4, probe.Updates);
        Assert.Single(Journal.Of(w.World), "Keeper.Create");
    }

    [Fact]
    public void Unknown_scenes_are_refused_at_the_call()
    {
        var w = TwoScenes();
        Assert.Throws<ArgumentException>(() => w.World.Scenes.Load("Nowhere"));
        // Two scenes exist, so the valid indices are 0 and 1.
        Assert.Throws<ArgumentException>(() => w.World.Scenes.Load(7));
    }
}
