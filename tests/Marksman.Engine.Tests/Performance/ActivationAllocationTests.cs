using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;

namespace Marksman.Engine.Tests.Performance;

/// <summary>
/// A level's waves are built switched off and come on in the middle of play: the scene made room for them in
/// the world's lists when it was built, so switching a wave on grows none of them.
/// </summary>
public class ActivationAllocationTests
{
    private const int WaveSize = 300;

    [Fact]
    public void Switching_on_a_wave_built_inactive_grows_no_list_of_the_world()
    {
        // A first world runs the same code once, so what the runtime does once per process stays out of the count.
        SwitchOn(new AllocationProbe());
        var probe = new AllocationProbe();
        var world = SwitchOn(probe);

        var grown = new List<string>();
        foreach (var (source, what) in probe.Bytes)
        {
            if (source.Part is "Enable" or "Create" or "Start" or "starts")
            {
                grown.Add($"{source.Part} {source.Type?.Name}: {what.Bytes} B");
            }
        }

        Assert.Empty(grown);
        Assert.Equal(WaveSize, Ticker.Ticks / 2);
        Assert.Equal(0, world.ExceptionCount);
    }

    private static World SwitchOn(AllocationProbe probe)
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Add("Yard", 0, Build) });
        world.Scenes.LoadNow("Yard");
        var host = new HeadlessHost(world);
        host.Step(3);
        world.Probe = probe;
        builtWave!.SetActive(true);
        host.Step(2);
        return world;
    }

    private static SceneObject? builtWave;

    private static void Build(World world)
    {
        Ticker.Ticks = 0;
        var wave = builtWave = world.CreateObject("Wave");
        wave.SetActive(false);
        for (var i = 0; i < WaveSize; i++)
        {
            var o = world.CreateObject("Member", wave.Transform);
            o.Transform.Position = new Vector3(i % 20, 0f, i / 20);
            o.AddComponent<MeshRenderer>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<Ticker>();
        }
    }

    private sealed class Ticker : Component
    {
        public static int Ticks { get; set; }

        protected internal override void OnUpdate() => Ticks++;
    }
}
