/*
 * Checks when World.Destroy takes effect on objects, on their children and on single components.
 * Destruction is requested at one moment and carried out at the end of a frame, so each test steps
 * the host before it looks at IsDestroyed.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_and_takes_its_children()
    {
        var w = EngineWorld.Empty();
        var victim = w.World.CreateObject("Victim");
        var child = w.World.CreateObject("Child", victim.Transform);
        child.AddComponent<Probe>();
        var killer = w.World.CreateObject("Killer").AddComponent<KillsInUpdate>();
        killer.Victim = victim;
        // Created after the killer, so it updates after it and looks for the victim in the same
        // frame, once Destroy has been called.
        var watcher = w.World.CreateObject("Watcher").AddComponent<KillsInUpdate>();
        w.Host.Step();

        Assert.False(watcher.SawVictimDestroyed);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("Child.Destroy", Journal.Of(w.World));
        Assert.DoesNotContain(victim, w.World.Scenes.ActiveScene.Roots);
    }

    /// <summary>
    /// At half speed a delay of 1 game second takes 2 real seconds. The two rows lie one 0.02 s
    /// frame before and after that point, which keeps rounding on the exact frame out of the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.98f, false)]
    [InlineData(1f, 2.02f, true)]
    public void A_delayed_destroy_counts_game_time(float delay, float realSeconds, bool destroyed)
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Shell");
        w.World.Clock.TimeScale = 0.5f;

        w.World.Destroy(obj, delay);
        w.Host.StepSeconds(realSeconds);

        Assert.Equal(destroyed, obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var w = EngineWorld.Empty();
        var obj = w.World.CreateObject("Host");
        var probe = obj.AddComponent<Probe>();
        w.World.Destroy(probe);
        w.Host.Step();

        Assert.True(probe.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<Probe>());
        // The component still gets its Start and Update in the frame that ends with its
        // destruction.
        Assert.Equal(["Host.Create", "Host.Enable", "Host.Start", "Host.Update", "Host.Disable", "Host.Destroy"],
            Journal.Take(w.World));
    }

    private sealed class KillsInUpdate : Component
    {
        public SceneObject? Victim { get; set; }

        public bool SawVictimDestroyed { get; private set; }

        protected internal override void OnUpdate()
        {
            if (Victim != null)
            {
                World.Destroy(Victim);
            }
            else
            {
                // Without a victim the component acts as the watcher. The |= keeps a true result
                // once the name can no longer be found.
                SawVictimDestroyed |= World.Find("Victim") == null;
            }
        }
    }
}
