/*
 * Checks the pool that hands out timed copies of effect templates: when a copy may be used again,
 * what is dropped when its scene is unloaded, and that copies made ahead cost no allocation when
 * taken. Each test starts a headless world, asks for that world's pool and steps frames to let the
 * copies' times run out. The allocation test runs its measured part in a helper, which passes the
 * template back through a static field.
 */
using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Storage;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Sound;

namespace Marksman.Game.Tests.Kits;

[Collection(GameStaticsCollection.Name)]
public class EffectPoolTests
{
    [Fact]
    public void A_copy_is_taken_again_once_its_time_is_up_and_not_before()
    {
        SceneObject? template = null;
        SceneObject? muzzle = null;
        var host = GameWorld.Start(world =>
        {
            template = world.CreateTemplate("Flash");
            muzzle = world.CreateObject("Muzzle");
            muzzle.Transform.Position = new Vector3(1f, 2f, 3f);
        }, new MemoryIntStore());
        var pool = EffectPool.For(host.World);

        var first = pool.Spawn(template!, muzzle!.Transform.Position, Quaternion.Identity, 0.5f, muzzle.Transform);
        // Ten frames are less than the half second the first copy was asked for, so the pool may
        // not take it back yet.
        host.Step(10);
        var second = pool.Spawn(template!, Vector3.Zero, Quaternion.Identity, 0.5f);
        Assert.NotSame(first, second); // the first is still showing
        Assert.Same(muzzle.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);

        host.Step(60);
        var third = pool.Spawn(template!, new Vector3(5f, 0f, 0f), Quaternion.Identity, 0.5f);
        // By now both earlier copies have run out, and the test accepts either one; which the pool
        // prefers is left open.
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.True(third.ActiveSelf);
        // A reused copy must take the new position, not keep the one from its last showing.
        Assert.Equal(new Vector3(5f, 0f, 0f), third.Transform.Position);

        // A copy destroyed by something else is not handed out again.
        host.World.Destroy(first);
        host.World.Destroy(second);
        host.Step(60);
        var fourth = pool.Spawn(template!, Vector3.Zero, Quaternion.Identity, 0.5f);
        Assert.False(fourth.IsDestroyed);
        Assert.NotSame(first, fourth);
        Assert.NotSame(second, fourth);
    }

    [Fact]
    public void Replaying_a_scene_leaves_nothing_of_the_unloaded_one_in_the_pool()
    {
        var templates = new List<SceneObject>();
        // The build action runs at each load of the scene and adds that load's template, so the
        // last entry belongs to the scene now loaded and the earlier ones to scenes already left.
        var host = GameWorld.Start(world => templates.Add(world.CreateTemplate("Flash")), new MemoryIntStore());
        var pool = EffectPool.For(host.World);
        for (var replay = 0; replay < 5; replay++)
        {
            var copy = pool.Spawn(templates[^1], Vector3.Zero, Quaternion.Identity, 0.5f);
            host.Step(2);
            Assert.True(copy.ActiveSelf);
            host.World.Scenes.Load("Test");
            host.Step();
            Assert.True(copy.IsDestroyed);
        }

        pool.Spawn(templates[^1], Vector3.Zero, Quaternion.Identity, 0.5f);
        // Six templates were made, one at the start and one for each of five replays, yet the pool
        // may hold only the newest.
        Assert.Equal(1, pool.TemplateCount);
        Assert.True(pool.Keeps(templates[^1]));
        Assert.True(templates[0].IsDestroyed);
    }

    [Fact]
    public void Copies_made_ahead_are_taken_by_the_first_strikes_without_allocating()
    {
        // A first world runs the same code once, so what the runtime does once per process stays out of the count.
        _ = FirstStrikes(out _, out _);
        // Only this second run is measured, and it also overwrites the static template, so the
        // calls below use the template of the same world as these sprays.
        var bytes = FirstStrikes(out var sprays, out var world);

        Assert.Equal(0, bytes);
        Assert.All(sprays, s => Assert.True(s.ActiveSelf));
        Assert.All(sprays, s => Assert.True(s.GetComponent<ParticleSystem>()!.ParticleCount > 0));
        Assert.All(sprays, s => Assert.Equal(1, s.GetComponent<SoundSource>()!.PlayCount));
        // A ray going down from a height of 5 meets the sphere of radius 0.5 at the origin, which
        // shows that a copy made ahead has its collider at work in the physics once taken. The
        // second spray stands 3 units aside, out of the ray's way.
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out var hit));
        Assert.Same(sprays[0], hit.Collider!.Owner);

        // Spent sprays are put away, not destroyed by their own particles, and the next strikes take them again.
        var host = new HeadlessHost(world);
        // The sprays were asked for two seconds; enough frames pass here for that time to end and
        // for the pool to put them away.
        host.Step(200);
        Assert.All(sprays, s => Assert.False(s.IsDestroyed));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = EffectPool.For(world).Spawn(spray!, Vector3.Zero, Quaternion.Identity, 2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(again, sprays);
        Assert.Equal(0, world.ExceptionCount);
    }

    /// <returns>Bytes allocated by two strikes' sprays and their first frames, made ahead while the scene loaded.</returns>
    private static SceneObject? spray;

    /// <summary>
    /// Builds a scene with a spray template, has two copies made ahead and measures only the
    /// taking, the sounds and the first frames. The template is left in the static field for the
    /// caller's later spawn.
    /// </summary>
    private static long FirstStrikes(out SceneObject[] sprays, out World world)
    {
        SceneObject? template = null;
        var host = GameWorld.Start(w =>
        {
            template = w.CreateTemplate("Spray");
            template.AddComponent<SphereCollider>().Radius = 0.5f;
            var particles = template.AddComponent<ParticleSystem>();
            particles.MaxParticles = 30;
            particles.Bursts = [new ParticleBurst(0f, 12)];
            // The particles are told to destroy their object when done, so a copy survives for
            // reuse only if the pool prevents that.
            particles.DestroyWhenDone = true;
            template.AddComponent<SoundSource>();
        }, new MemoryIntStore());
        world = host.World;
        var pool = EffectPool.For(world);
        spray = template!;
        pool.MakeAhead(template!, 2);
        // These frames run before the count begins, so work left over from loading and making
        // ahead stays out of it.
        host.Step(3);
        // The clip and the array are created before the first reading because their own
        // allocations would otherwise be counted.
        var clip = new AudioClip("thud", 8000, new short[1600]);
        sprays = new SceneObject[2];
        var before = GC.GetAllocatedBytesForCurrentThread();
        sprays[0] = pool.Spawn(template!, Vector3.Zero, Quaternion.Identity, 2f);
        sprays[1] = pool.Spawn(template!, new Vector3(3f, 0f, 0f), Quaternion.Identity, 2f);
        sprays[0].GetComponent<SoundSource>()!.PlayOneShot(clip);
        sprays[1].GetComponent<SoundSource>()!.PlayOneShot(clip);
        // The frames are part of the measurement: the first update of particles and sound must not
        // allocate either.
        host.Step(4);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
