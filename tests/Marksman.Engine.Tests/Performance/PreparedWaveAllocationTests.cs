using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Legacy;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Scenes;

namespace Marksman.Engine.Tests.Performance;

/// <summary>
/// A wave built switched off and prepared while its level loads (its colliders' simulation bodies and shapes, a
/// crate's body, a runner's pose buffers, a smoke's particle room, room in the registries of cameras and labels) comes on in the middle of play and builds none
/// of them then: its first frames allocate nothing, and it is really there (rays strike it, the runner animates).
/// Left off, what was prepared goes with its scene.
/// </summary>
public class PreparedWaveAllocationTests
{
    private const int Members = 20;

    [Fact]
    public void A_wave_prepared_ahead_comes_on_without_allocating()
    {
        // A first world runs the same code once, so what the runtime does once per process stays out of the count.
        _ = SwitchOn(prepare: true, out _);
        var bytes = SwitchOn(prepare: true, out var wave);
        var world = wave.World;

        Assert.Equal(0, bytes);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("Member0", hit.Collider!.Owner.Name);
        Assert.True(wave.Transform.Find("Runner")!.Owner.GetComponent<LegacyAnimation>()!.Time > 0f);
        Assert.True(wave.Transform.Find("Smoke")!.Owner.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.NotNull(wave.Transform.Find("Crate")!.Owner.GetComponent<Rigidbody>()!.Body);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void A_wave_left_unprepared_builds_as_it_comes_on()
    {
        _ = SwitchOn(prepare: false, out _);

        Assert.True(SwitchOn(prepare: false, out _) > 0);
    }

    [Fact]
    public void A_prepared_wave_that_never_came_on_leaves_the_simulation_with_its_scene()
    {
        var scenes = new SceneRegistry().Add("Yard", 0, Build).Add("Empty", 1, static _ => { });
        var bare = new World(new WorldOptions { Scenes = scenes });
        bare.Scenes.LoadNow("Empty");
        var world = new World(new WorldOptions { Scenes = scenes });
        world.Scenes.LoadNow("Yard");
        var before = world.Physics.Simulation.RigidBodies.Count;
        world.PrepareAhead(builtWave!);
        Assert.Equal(before + Members + 2, world.Physics.Simulation.RigidBodies.Count);

        world.Scenes.LoadNow("Empty");
        new HeadlessHost(world).Step(2);

        Assert.Equal(bare.Physics.Simulation.RigidBodies.Count, world.Physics.Simulation.RigidBodies.Count);
        Assert.Equal(0, world.ExceptionCount);
    }

    /// <returns>Bytes allocated while the wave came on and ran its first frames.</returns>
    private static long SwitchOn(bool prepare, out SceneObject wave)
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Add("Yard", 0, Build) });
        world.Scenes.LoadNow("Yard");
        wave = builtWave!;
        if (prepare)
        {
            world.PrepareAhead(wave);
        }

        var host = new HeadlessHost(world);
        host.Step(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        wave.SetActive(true);
        host.Step(4);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static SceneObject? builtWave;

    private static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 0.1f, 100f);
        var wave = builtWave = world.CreateObject("Wave");
        wave.SetActive(false);
        for (var i = 0; i < Members; i++)
        {
            var member = world.CreateObject("Member" + i, wave.Transform);
            member.Transform.Position = new Vector3(i * 2f, 0.5f, 5f);
            member.AddComponent<BoxCollider>();
        }

        var runner = world.CreateObject("Runner", wave.Transform);
        runner.Transform.Position = new Vector3(-5f, 0f, 10f);
        runner.AddComponent<CapsuleCollider>();
        world.CreateObject("Hips", runner.Transform);
        var clips = runner.AddComponent<LegacyAnimation>();
        clips.Bones = new BoneSet("Hips");
        clips.AddClip(new LegacyClip("Run", 1f, loop: true, static (_, _) => { }));
        clips.Play("Run");

        var crate = world.CreateObject("Crate", wave.Transform);
        crate.Transform.Position = new Vector3(-10f, 2f, 10f);
        crate.AddComponent<Rigidbody>().Mass = 5f;
        world.CreateObject("Lid", crate.Transform).AddComponent<BoxCollider>();

        // A cut-scene camera and a name over a soldier come on with the wave too.
        for (var i = 0; i < 20; i++)
        {
            world.CreateObject("Label" + i, wave.Transform).AddComponent<WorldLabel>();
        }

        world.CreateObject("Shot", wave.Transform).AddComponent<Camera>().Enabled = false;
        world.CreateObject("Close-up", wave.Transform).AddComponent<Camera>();

        var smoke = world.CreateObject("Smoke", wave.Transform).AddComponent<ParticleSystem>();
        smoke.MaxParticles = 40;
        smoke.Bursts = [new ParticleBurst(0f, 10)];
    }
}
