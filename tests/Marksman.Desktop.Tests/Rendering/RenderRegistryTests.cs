/*
 * Checks which components a world's render registry holds and how its sets remove members. The
 * first test takes components through creation, disabling, destruction, copying and a scene
 * switch, stepping the host after each change before it reads the sets. The second works on a bare
 * RegisteredSet, where a removal moves the last item into the gap, so order is not kept.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Engine.Storage;

namespace Marksman.Desktop.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void The_registry_holds_enabled_renderers_cameras_lights_looks_and_labels_only()
    {
        var world = new World(new WorldOptions
        {
            Scenes = new SceneRegistry().Add("A", 0, static _ => { }).Add("B", 1, static _ => { }),
            Store = new MemoryIntStore(),
            InputBackend = new ScriptedInput(),
        });
        var host = new HeadlessHost(world, 0.02f);
        world.Scenes.LoadNow("A");
        var registry = RenderRegistry.For(world);

        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        var c = world.CreateObject("c").AddComponent<MeshRenderer>();
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        var sun = world.CreateObject("sun").AddComponent<Light>();
        var look = world.CreateObject("look").AddComponent<SceneLook>();
        // The label shares c's object, so destroying that object has to empty two sets.
        var label = c.Owner.AddComponent<WorldLabel>();
        // Four renderers exist but three are expected: one on a template is not to be drawn.
        var template = world.CreateTemplate("t");
        template.AddComponent<MeshRenderer>();
        host.Step(1);
        Assert.Equal(3, registry.Renderers.Count);
        Assert.Equal([cam], registry.Cameras.Items.ToArray());
        Assert.Equal([sun], registry.Lights.Items.ToArray());
        Assert.Equal([look], registry.Looks.Items.ToArray());
        Assert.Equal([label], registry.Labels.Items.ToArray());

        // Disabling, deactivating and destroying all leave; swap-removal keeps the rest reachable.
        a.Enabled = false;
        b.Owner.SetActive(false);
        world.Destroy(c.Owner);
        host.Step(1);
        Assert.Equal(0, registry.Renderers.Count);
        Assert.Equal(0, registry.Labels.Count);

        // Only b comes back, as a is still disabled and c destroyed; the copy brings the count to
        // two.
        b.Owner.SetActive(true);
        var copy = world.Instantiate(b.Owner).GetComponent<MeshRenderer>()!;
        host.Step(1);
        Assert.True(registry.Renderers.Contains(b));
        Assert.True(registry.Renderers.Contains(copy));
        Assert.Equal(2, registry.Renderers.Count);

        // A scene switch takes the old scene's components out.
        world.Scenes.LoadNow("B");
        host.Step(1);
        Assert.Equal(0, registry.Renderers.Count);
        Assert.Equal(0, registry.Cameras.Count);
        // The registry belongs to the world rather than the scene, so the same one is found after
        // the switch.
        Assert.Same(registry, RenderRegistry.For(world));
    }

    [Fact]
    public void A_set_swap_removes_and_ignores_repeats()
    {
        var set = new RegisteredSet<string>();
        string[] items = ["a", "b", "c", "d"];
        foreach (var s in items)
        {
            set.Add(s);
        }

        set.Add("a");
        set.Remove("b");
        set.Remove("b");
        set.Remove("x");
        // Removing b put d, then the last item, in its slot. The repeated add, the second removal
        // and the unknown x changed nothing.
        Assert.Equal(["a", "d", "c"], set.Items.ToArray());
        set.Remove("c");
        set.Remove("a");
        Assert.Equal(["d"], set.Items.ToArray());
        Assert.False(set.Contains("a"));
    }
}
