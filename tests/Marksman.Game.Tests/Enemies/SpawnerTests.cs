/*
 * Drives the enemy spawner frame by frame in a headless combat yard and checks how many runners it
 * sends out, when it stops and which objects it uses again. Both tests get their spawner from one
 * helper, which runs while the yard's world is being built; after that they only step the host and
 * read the spawner's public fields and the tagged objects in the world.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class SpawnerTests
{
    /// <summary>
    /// The path gets a single child point 20 units ahead and there is one spawn position, so each
    /// runner starts and heads the same way. The placed objects carry the enemy tag and are given
    /// no components here, so they matter to the spawner only through the tag.
    /// </summary>
    private static MyEnemySpawner Spawner(World world, int enemyCount, int placed)
    {
        var runner = world.CreateTemplate("Runner");
        runner.AddComponent<Animator>().Controller = HumanoidController.Create();
        runner.AddComponent<PathMover>().AutoStart = true;
        runner.AddComponent<DamageManager>();
        var path = world.CreateObject("Path");
        path.AddComponent<MovePath>();
        world.CreateObject("P1", path.Transform).Transform.Position = new Vector3(0f, 0f, 20f);
        var spawn = world.CreateObject("SpawnPoint");
        for (var i = 0; i < placed; i++)
        {
            world.CreateObject("Placed").Tag = "Enemy";
        }

        var spawner = world.CreateObject("Spawner").AddComponent<MyEnemySpawner>();
        spawner.Objectman = [runner];
        spawner.paths = [path];
        spawner.spawnPositions = [spawn.Transform];
        spawner.enemyCount = enemyCount;
        return spawner;
    }

    [Fact]
    public void It_fills_up_one_a_frame_refills_after_each_death_and_stops_at_its_fifteenth_sending_out_the_fallen_again()
    {
        MyEnemySpawner? spawner = null;
        var yard = CombatYard.Start(Vector3.Zero, w => spawner = Spawner(w, 10, 0));
        var live = new List<SceneObject>();
        for (var frame = 1; frame <= 10; frame++)
        {
            yard.Host.Step();
            Assert.Equal(frame, spawner!.counter);
        }

        // With ten alive the limit is reached, so three further frames must leave the counter
        // where it was.
        yard.Host.Step(3);
        Assert.Equal(10, spawner!.counter);
        live.Clear();
        yard.World.FindAllWithTag("Enemy", live);
        Assert.Equal(10, live.Count);
        var runner = live[0];
        Assert.Equal("RunShoot", runner.GetComponent<Animator>()!.CurrentState);
        Assert.True(runner.GetComponent<PathMover>()!.IsMoving);

        var made = new HashSet<SceneObject>(live, ReferenceEqualityComparer.Instance);
        for (var kill = 1; kill <= 6; kill++)
        {
            yard.World.FindAllWithTag("Enemy", live);
            live[0].GetComponent<DamageManager>()!.hp = 0;
            yard.Host.Step(3);
            // Deaths one to five take the counter from 11 to 15; the sixth would make 16, but the
            // total is capped at 15.
            Assert.Equal(Math.Min(15, 10 + kill), spawner.counter);
        }

        Assert.True(spawner.isDoneEnemy);
        Assert.False(spawner.Enabled);

        // The five sent out after a death were fallen runners, back with full health and on their way again.
        live.Clear();
        yard.World.FindAllWithTag("Enemy", live);
        // Fifteen sent out less six killed leaves nine.
        Assert.Equal(9, live.Count);
        foreach (var r in live)
        {
            Assert.Contains(r, made);
            Assert.Equal(100, r.GetComponent<DamageManager>()!.hp);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 4, 6)]
    public void Objects_already_carrying_the_tag_count_against_the_limit(int enemyCount, int placed, int made)
    {
        MyEnemySpawner? spawner = null;
        var yard = CombatYard.Start(Vector3.Zero, w => spawner = Spawner(w, enemyCount, placed));
        yard.Host.Step(30);
        Assert.Equal(made, spawner!.counter);
        // Neither case reaches the total of fifteen, so the spawner stays enabled and not done,
        // even when its limit of zero lets it make nothing.
        Assert.True(spawner.Enabled);
        Assert.False(spawner.isDoneEnemy);
    }
}
