/*
 * Pins the order of component callbacks by attaching Probe components and comparing the lines they
 * write to the world's Journal. Journal.Take clears what it returns, so a check covers only the
 * callbacks since the one before. Create and Enable come as soon as a component is on an active
 * object, Start comes once before its first Update, and Disable comes before Destroy at the end of
 * the frame.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_load_creates_everything_before_anything_starts_and_starts_once_before_the_first_update()
    {
        var w = EngineWorld.Start(static world =>
        {
            world.CreateObject("A").AddComponent<Probe>();
            var b = world.CreateObject("B");
            world.CreateObject("C", b.Transform).AddComponent<Probe>();
        });

        // No frame has run yet, so these lines come from the scene load alone. Each component is
        // created and enabled before the next one is created.
        Assert.Equal(["A.Create", "A.Enable", "C.Create", "C.Enable"], Journal.Take(w.World));

        w.Host.Step();
        // Both starts come before either update, so an OnUpdate can rely on the other component
        // having started.
        Assert.Equal(["A.Start", "C.Start", "A.Update", "C.Update"], Journal.Take(w.World));

        w.Host.Step(2);
        Assert.Equal(["A.Update", "C.Update", "A.Update", "C.Update"], Journal.Take(w.World));
    }

    [Fact]
    public void An_inactive_root_creates_its_components_only_when_first_activated()
    {
        SceneObject root = null!;
        var w = EngineWorld.Start(world =>
        {
            root = world.CreateObject("Level");
            // The root is inactive before the enemy is added, so the probe never sees an active
            // hierarchy during the load.
            root.SetActive(false);
            world.CreateObject("Enemy", root.Transform).AddComponent<Probe>();
        });
        w.Host.Step(3);
        Assert.Empty(Journal.Take(w.World));

        root.SetActive(true);
        // Create and Enable happen inside SetActive itself, while Start waits for the next step.
        Assert.Equal(["Enemy.Create", "Enemy.Enable"], Journal.Take(w.World));
        w.Host.Step();
        Assert.Equal(["Enemy.Start", "Enemy.Update"], Journal.Take(w.World));

        root.SetActive(false);
        root.SetActive(true);
        w.Host.Step();
        // A second activation brings Enable but neither Create nor Start, as both happen once per
        // component.
        Assert.Equal(["Enemy.Disable", "Enemy.Enable", "Enemy.Update"], Journal.Take(w.World));
    }

    [Fact]
    public void Enable_and_disable_fire_only_when_the_combined_state_changes()
    {
        var w = EngineWorld.Empty();
        var parent = w.World.CreateObject("P");
        var child = w.World.CreateObject("C", parent.Transform);
        var probe = child.AddComponent<Probe>();
        // Drops the Create and Enable lines of the setup, so the first step below is compared with
        // its own callbacks only.
        Journal.Take(w.World);

        (Action Change, string[] Expected)[] steps =
        [
            (() => parent.SetActive(false), ["C.Disable"]),
            (() => probe.Enabled = false, []),
            (() => probe.Enabled = true, []),
            (() => child.SetActive(false), []),
            (() => parent.SetActive(true), []),
            (() => child.SetActive(true), ["C.Enable"]),
            (() => probe.Enabled = true, []),
            (() => probe.Enabled = false, ["C.Disable"]),
            (() => child.SetActive(false), []),
            (() => probe.Enabled = true, []),
            (() => child.SetActive(true), ["C.Enable"]),
        ];
        // A callback fires only when the combination of parent active, child active and probe
        // enabled changes. Steps 1 to 4 change one of them while another stays false, so nothing
        // is written; step 5 makes all three true and gives C.Enable.
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Change();
            Assert.True(steps[i].Expected.SequenceEqual(Journal.Take(w.World)), $"step {i}");
        }
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_is_not_created_and_is_not_destroyed_either()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Dormant");
        obj.SetActive(false);
        // One disabled and one enabled component are added, to show that neither is created on an
        // inactive object.
        obj.AddComponent<Probe>().Enabled = false;
        obj.AddComponent<Probe>();

        w.World.Destroy(obj);
        w.Host.Step();

        // OnDestroy is skipped for components that never had OnCreate, although the object itself
        // is destroyed.
        Assert.Empty(Journal.Take(w.World));
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_created_component_is_disabled_then_destroyed_at_the_end_of_the_frame()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Target");
        obj.AddComponent<Probe>();
        w.Host.Step();
        Journal.Take(w.World);

        w.World.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        w.Host.Step();

        // The object still updates in its last frame, because Destroy only marks it until the
        // frame ends.
        Assert.Equal(["Target.Update", "Target.Disable", "Target.Destroy"], Journal.Take(w.World));
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_it_is_first_enabled()
    {
        var w = EngineWorld.Empty();
        var probe = w.World.CreateObject("Late").AddComponent<Probe>();
        probe.Enabled = false;
        w.Host.Step(2);
        // Adding the component had already created and enabled it, so switching it off writes
        // Disable. Start is missing because no frame ran while it was enabled.
        Assert.Equal(["Late.Create", "Late.Enable", "Late.Disable"], Journal.Take(w.World));

        probe.Enabled = true;
        w.Host.Step(2);
        Assert.Equal(["Late.Enable", "Late.Start", "Late.Update", "Late.Update"], Journal.Take(w.World));
    }
}
