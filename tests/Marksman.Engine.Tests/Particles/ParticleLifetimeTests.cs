/*
 * Follows particle systems through their lives: copying from a template, self-destruction,
 * registration per world, replay after being switched off, and steady running without allocation.
 * Systems come from a template or from ParticleSystemTests.AddSystem, and the host is then stepped
 * in frames of 0.02 seconds. The step counts are chosen to land just before or just after a
 * duration or lifetime ends, so changing either one means working out the other again.
 */
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Tests.Core;
using Marksman.Engine.Tests.Performance;

namespace Marksman.Engine.Tests.Particles;

public class ParticleLifetimeTests
{
    [Fact]
    public void Copies_of_a_template_play_on_their_own_buffers_and_destroy_themselves_after_the_last_particle()
    {
        var w = EngineWorld.Empty();
        var template = w.World.CreateTemplate("Puff");
        var source = template.AddComponent<ParticleSystem>();
        source.Bursts = [new ParticleBurst(0f, 6)];
        source.Duration = 0.1f;
        source.LifetimeMin = source.LifetimeMax = 0.3f;
        source.DestroyWhenDone = true;

        var a = w.World.Instantiate(template);
        var b = w.World.Instantiate(template);
        w.Host.Step(1);
        var pa = a.GetComponent<ParticleSystem>()!;
        Assert.Equal(6, pa.ParticleCount);
        Assert.Equal(6, b.GetComponent<ParticleSystem>()!.ParticleCount);
        // The template itself must stay idle: the particles belong to the copies.
        Assert.Equal(0, source.ParticleCount);

        // 13 frames have now run, 0.26 seconds. Emission ended at 0.1, but the particles live for
        // 0.3, so the object must still exist.
        w.Host.Step(12);
        Assert.False(a.IsDestroyed);
        // 17 frames make 0.34 seconds, past the last particle's death.
        w.Host.Step(4);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.False(template.IsDestroyed);
        // Both copies have left the registry, and the surviving template is not counted in it.
        Assert.Equal(0, ParticleRegistry.For(w.World).Count);
    }

    [Fact]
    public void A_system_that_never_played_is_not_destroyed_and_a_stopped_loop_is_once_its_particles_die()
    {
        var w = EngineWorld.Empty();
        // It has no particles from the start, so a check for an empty system alone would destroy
        // it; it must have played first.
        var idle = ParticleSystemTests.AddSystem(w, s =>
        {
            s.PlayOnStart = false;
            s.DestroyWhenDone = true;
        });
        var loop = ParticleSystemTests.AddSystem(w, s =>
        {
            s.Loop = true;
            s.RatePerSecond = 20f;
            s.LifetimeMin = s.LifetimeMax = 0.2f;
            s.DestroyWhenDone = true;
        });
        // Two seconds are ten particle lifetimes, so particles have died many times over without
        // ending the loop.
        w.Host.Step(100);
        Assert.False(loop.Owner.IsDestroyed);

        loop.Stop();
        // 12 frames are 0.24 seconds, enough for a particle of 0.2 seconds emitted just before the
        // stop.
        w.Host.Step(12);

        Assert.True(loop.Owner.IsDestroyed);
        Assert.False(idle.Owner.IsDestroyed);
    }

    [Fact]
    public void The_registry_lists_enabled_systems_only()
    {
        var w = EngineWorld.Empty();
        var registry = ParticleRegistry.For(w.World);
        var a = ParticleSystemTests.AddSystem(w, _ => { });
        var b = ParticleSystemTests.AddSystem(w, _ => { });
        var c = ParticleSystemTests.AddSystem(w, _ => { });
        Assert.Equal(3, registry.Count);

        // The two ways of switching off, through the owner and through the component, must both
        // take effect without a step.
        a.Owner.SetActive(false);
        b.Enabled = false;
        Assert.Equal([c], registry.Systems.ToArray());

        w.World.Destroy(c.Owner);
        a.Owner.SetActive(true);
        // The destroyed system is checked only after a frame has run.
        w.Host.Step(1);
        Assert.Equal([a], registry.Systems.ToArray());
        Assert.Same(registry, ParticleRegistry.For(w.World));
    }

    [Fact]
    public void A_system_put_away_and_brought_back_replays_from_the_top_with_nothing_left_over()
    {
        var w = EngineWorld.Empty();
        var flash = ParticleSystemTests.AddSystem(w, s =>
        {
            s.Bursts = [new ParticleBurst(0f, 8)];
            s.Duration = 0.1f;
            s.LifetimeMin = s.LifetimeMax = 1f;
        });
        // 0.2 seconds is past the duration of 0.1 but well within the lifetime of 1, so emission
        // is over while all 8 particles live.
        w.Host.Step(10);
        Assert.Equal(8, flash.ParticleCount);
        Assert.False(flash.IsPlaying);

        // Put away mid-life, then fired again: the old drops are gone and the burst comes once more.
        flash.Owner.SetActive(false);
        flash.Owner.SetActive(true);
        Assert.True(flash.IsPlaying);
        // Playing starts on activation, but the burst at time 0 is emitted by the next frame.
        Assert.Equal(0, flash.ParticleCount);
        w.Host.Step(1);
        Assert.Equal(8, flash.ParticleCount);

        // One that does not play on start stays quiet when it comes back.
        var idle = ParticleSystemTests.AddSystem(w, s => s.PlayOnStart = false);
        w.Host.Step(1);
        idle.Owner.SetActive(false);
        idle.Owner.SetActive(true);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        var w = EngineWorld.Empty();
        // Looping, bursts, a middle colour, local space, drag and gravity are all switched on, so
        // the measured frames run through each of them.
        ParticleSystemTests.AddSystem(w, s =>
        {
            s.Loop = true;
            s.RatePerSecond = 200f;
            s.Bursts = [new ParticleBurst(0.1f, 20)];
            s.Duration = 0.5f;
            s.LifetimeMin = 0.2f;
            s.LifetimeMax = 0.6f;
            s.MiddleColor = Rendering.Color.Red;
            s.Space = SimulationSpace.Local;
            s.Drag = 1f;
            s.GravityModifier = 0.5f;
        });
        // 1.2 seconds cover two full cycles and twice the longest lifetime, so births and deaths
        // have evened out before measuring.
        w.Host.Step(60);

        var allocated = SteadyAllocation.Least(() => w.Host.Step(100));

        Assert.Equal(0, allocated);
    }
}
