/*
 * Checks the particle simulation itself: emission by rate, burst and direct call, ageing,
 * movement, simulation space, and colour and size over life. A test configures a system through
 * AddSystem, then either steps the host or calls Emit, and reads the live particles back. A frame
 * lasts 0.02 seconds, so 50 steps are one second. Where particles are counted as emitted, the
 * lifetime is set to 10 seconds so that deaths cannot change the count.
 */
using System.Numerics;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Tests.Core;

namespace Marksman.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Frame = 0.02f;

    [Theory]
    [InlineData(50f)]
    [InlineData(7f)]
    public void Rate_emission_over_a_second_gives_about_the_rate(float rate)
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.RatePerSecond = rate;
            s.Duration = 5f;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });

        w.Host.Step(50);

        // One particle either way is allowed for the fraction not yet emitted and for rounding.
        Assert.InRange(ps.ParticleCount, rate - 1f, rate + 1f);
    }

    [Fact]
    public void Emit_adds_exactly_the_count_up_to_the_maximum()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.PlayOnStart = false;
            s.MaxParticles = 10;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });

        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        ps.Emit(7);
        // Only 3 of the second 7 fit under the maximum of 10; the rest are dropped without an
        // error.
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        // Emit works on a system that is not playing and does not start it; being alive depends on
        // the particles.
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_again_when_looping()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.Loop = true;
            s.Duration = 1f;
            s.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
            s.LifetimeMin = s.LifetimeMax = 10f;
            s.MaxParticles = 100;
        });

        w.Host.Step(1);
        Assert.Equal(5, ps.ParticleCount);
        // 40 frames make 0.8 seconds, so the burst at 0.5 has added 3 to the first 5.
        w.Host.Step(39);
        Assert.Equal(8, ps.ParticleCount);
        // 65 frames make 1.3 seconds. The second cycle has fired its burst at 0, giving 13, but
        // its next one is due at 1.5.
        w.Host.Step(25);
        Assert.Equal(13, ps.ParticleCount);
    }

    [Fact]
    public void A_non_looping_system_stops_emitting_after_its_duration()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.RatePerSecond = 20f;
            s.Duration = 0.5f;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });

        w.Host.Step(25);
        var emitted = ps.ParticleCount;
        w.Host.Step(25);

        Assert.False(ps.IsPlaying);
        Assert.Equal(emitted, ps.ParticleCount);
        // 20 per second over 0.5 seconds is 10, with one either way for rounding.
        Assert.InRange(emitted, 9, 11);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_up()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.PlayOnStart = false;
            s.LifetimeMin = 0.2f;
            s.LifetimeMax = 0.6f;
        });
        ps.Emit(20);

        // 0.4 seconds is the middle of the lifetime range, so with 20 particles some should be
        // dead and some alive.
        w.Host.Step(20);
        Assert.InRange(ps.ParticleCount, 1, 19);
        foreach (var p in ps.Particles)
        {
            Assert.True(p.Age < p.Lifetime);
        }

        // 31 frames make 0.62 seconds, just past the longest lifetime of 0.6.
        w.Host.Step(11);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.Loop = true;
            s.RatePerSecond = 30f;
            s.StartSpeedMin = s.StartSpeedMax = 2f;
            s.GravityModifier = 1f;
        });
        w.Host.Step(10);
        // The copy keeps the values of this moment, to be compared with the live particles after
        // the frozen frames.
        var before = ps.Particles.ToArray();

        w.World.Clock.TimeScale = 0f;
        w.Host.Step(30);

        Assert.Equal(before, ps.Particles.ToArray());
        w.World.Clock.TimeScale = 1f;
        w.Host.Step(1);
        // One frame at normal scale shows that the particles were only held, and move on again.
        Assert.NotEqual(before[0].Position, ps.Particles[0].Position);
    }

    [Fact]
    public void Speed_gravity_and_drag_move_particles_along_the_cone_around_forward()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.PlayOnStart = false;
            s.ConeAngle = 10f;
            s.StartSpeedMin = s.StartSpeedMax = 5f;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });
        ps.Transform.Position = new Vector3(3f, 1f, 0f);
        // A yaw of 90 degrees turns forward onto +X, which is why the cone is measured around
        // UnitX below.
        ps.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        ps.Emit(50);

        foreach (var p in ps.Particles)
        {
            Assert.Equal(new Vector3(3f, 1f, 0f), p.Position);
            // Rounding can push the dot product slightly past 1, where Acos returns NaN; the clamp
            // prevents that.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX), -1f, 1f));
            Assert.True(angle <= (10f * MathF.PI / 180f) + 1e-4f, $"angle {angle}");
            Assert.Equal(5f, p.Velocity.Length(), 3);
        }

        // Set after the emission, so this also shows that gravity and drag act on particles
        // already in flight.
        ps.GravityModifier = 1f;
        ps.Drag = 1f;
        var v0 = ps.Particles[0].Velocity;
        w.Host.Step(1);
        var v1 = ps.Particles[0].Velocity;
        Assert.True(v1.Y < v0.Y);
        // The cone is only 10 degrees wide, so x holds at least 4.9 of the speed of 5 and drag has
        // something to slow.
        Assert.True(MathF.Abs(v1.X) < MathF.Abs(v0.X));
    }

    [Fact]
    public void Local_space_particles_follow_the_object_and_world_space_ones_stay()
    {
        var w = EngineWorld.Empty();
        var local = AddSystem(w, s => Still(s, SimulationSpace.Local));
        var world = AddSystem(w, s => Still(s, SimulationSpace.World));
        local.Emit(1);
        world.Emit(1);

        local.Transform.Position = new Vector3(0f, 0f, 4f);
        world.Transform.Position = new Vector3(0f, 0f, 4f);

        // The particle's stored position is relative to the object, so SimulationToWorld carries
        // it along to z = 4. For the world system the same conversion must leave it at the origin.
        Assert.Equal(new Vector3(0f, 0f, 4f), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_life()
    {
        var w = EngineWorld.Empty();
        var ps = AddSystem(w, s =>
        {
            s.PlayOnStart = false;
            s.LifetimeMin = s.LifetimeMax = 1f;
            s.StartSizeMin = s.StartSizeMax = 2f;
            s.StartSizeMultiplier = 1f;
            s.EndSizeMultiplier = 3f;
            s.StartColor = new Rendering.Color(1f, 0f, 0f, 1f);
            s.EndColor = new Rendering.Color(0f, 0f, 1f, 0f);
        });
        ps.Emit(1);
        Assert.Equal(2f, ps.Particles[0].Size, 4);

        w.Host.Step(25);

        var p = ps.Particles[0];
        // After 25 frames half the life is over: the multiplier is midway between 1 and 3, so the
        // size is 2 * 2 = 4.
        Assert.Equal(4f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.B, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void The_same_seed_emits_the_same_particles()
    {
        // Each run builds a fresh world and sets no seed, so the match relies on both systems
        // starting from the same default. Shape, lifetime and speed are given ranges so that
        // random draws really affect the result.
        static Particle[] Run()
        {
            var w = EngineWorld.Empty();
            var ps = AddSystem(w, s =>
            {
                s.Shape = EmissionShape.Sphere;
                s.EmitRadius = 1f;
                s.RatePerSecond = 40f;
                s.LifetimeMin = 0.5f;
                s.LifetimeMax = 2f;
                s.StartSpeedMin = 0.5f;
                s.StartSpeedMax = 4f;
            });
            w.Host.Step(30);
            return ps.Particles.ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The settings are applied after the component is added but before any frame runs, so
    /// PlayOnStart = false still keeps the system quiet. ParticleLifetimeTests builds its systems
    /// here too.
    /// </summary>
    internal static ParticleSystem AddSystem(EngineWorld w, Action<ParticleSystem> configure)
    {
        var obj = w.World.CreateObject("Effect");
        var ps = obj.AddComponent<ParticleSystem>();
        configure(ps);
        return ps;
    }

    /// <summary>
    /// With no speed and a long life, a particle stays where it was emitted, so any change in its
    /// world position comes from the object.
    /// </summary>
    private static void Still(ParticleSystem s, SimulationSpace space)
    {
        s.PlayOnStart = false;
        s.Space = space;
        s.StartSpeedMin = s.StartSpeedMax = 0f;
        s.LifetimeMin = s.LifetimeMax = 10f;
    }
}
