/*
 * Runs the effects demo scene headless, with a new world and a fixed seed for each test. One test
 * samples the particle registry once a second and then looks at how many copies the repeaters
 * hold; the other steps to chosen moments after two blasts and measures where the debris is. Both
 * depend on 60 steps making one second.
 */
using System.Numerics;
using Marksman.Content.Demo;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering.Particles;

namespace Marksman.Content.Tests.Demo;

public sealed class DemoEffectsTests
{
    [Fact]
    public void The_yard_keeps_fire_smoke_and_dust_burning_and_its_bursts_replay_from_a_few_copies()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateRegistry(), Seed = 5 });
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(DemoEffectsScene.Name);
        var registry = ParticleRegistry.For(world);
        var repeaters = new List<EffectRepeater>();

        // Any moment of a long run: the looping effects are always alight.
        for (var second = 0; second < 12; second++)
        {
            host.Step(60);
            var lit = 0;
            foreach (var system in registry.Systems)
            {
                // A looping system counts only while it has live particles, so one that is
                // registered but burnt out adds nothing.
                lit += system.Loop && system.ParticleCount > 0 ? 1 : 0;
            }

            Assert.True(lit >= 3, $"fire, smoke and dust alight at {second + 1} s (saw {lit})");
        }

        world.FindObjectsOfType(repeaters);
        Assert.Equal(3, repeaters.Count);
        foreach (var repeater in repeaters)
        {
            // After 12 seconds of bursts, a repeater making a new copy for each burst would exceed
            // two.
            Assert.InRange(repeater.Copies, 1, 2);
        }
    }

    [Fact]
    public void Each_blast_throws_its_debris_up_and_out_again()
    {
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateRegistry(), Seed = 5 });
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(DemoEffectsScene.Name);
        var site = world.Find("BlastSite")!.Transform.Position;
        // Steps add up in one world: 96 reach 1.6 s and 270 more reach 6.1 s, each 0.6 s after a
        // blast (1 s and 5.5 s).
        for (var blast = 0; blast < 2; blast++)
        {
            // The first blast comes after a second, the next 4.5 s later; 0.6 s after each its chunks are high.
            host.Step(blast == 0 ? 96 : 270);
            for (var i = 0; i < 3; i++)
            {
                var chunk = world.Find("Debris" + i)!.Transform.Position;
                Assert.True(chunk.Y > site.Y + 1f, $"chunk {i} of blast {blast + 1} is up");
                Assert.True(Vector2.Distance(new Vector2(chunk.X, chunk.Z), new Vector2(site.X, site.Z)) > 1f, $"chunk {i} of blast {blast + 1} is out");
            }
        }
    }
}
