using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Storage;
using Marksman.Game.Kits.Pooling;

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
        host.Step(10);
        var second = pool.Spawn(template!, Vector3.Zero, Quaternion.Identity, 0.5f);
        Assert.NotSame(first, second); // the first is still showing
        Assert.Same(muzzle.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);

        host.Step(60);
        var third = pool.Spawn(template!, new Vector3(5f, 0f, 0f), Quaternion.Identity, 0.5f);
        Assert.True(ReferenceEquals(third, first) || ReferenceEquals(third, second));
        Assert.True(third.ActiveSelf);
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
        Assert.Equal(1, pool.TemplateCount);
        Assert.True(pool.Keeps(templates[^1]));
        Assert.True(templates[0].IsDestroyed);
    }
}
