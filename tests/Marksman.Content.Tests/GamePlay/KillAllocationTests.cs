/*
 * Builds a small yard with two spawned enemies and counts the bytes allocated in the frame of a
 * kill and in the frame after it, where the respawn falls. The local Kill function does one full
 * round and is run first to warm up, then three times to measure. The scene comes from Build
 * rather than the game's levels, so little else runs in the measured frames.
 */
using System.Numerics;
using Marksman.Content.GamePlay;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Scenes;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// Once the pools are full, a kill (the death and its dead body) and the respawn that follows copy and build
/// nothing. Each stretch is measured three times and the least kept, so a tier-up or a one-off of the runtime's
/// does not count.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KillAllocationTests
{
    private const int WarmKills = 30;

    [Fact]
    public void A_warm_kill_and_a_warm_respawn_allocate_nothing()
    {
        GameStatics.ResetAll();
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Add("Yard", 0, Build), Seed = 1 });
        world.Scenes.LoadNow("Yard");
        var host = new HeadlessHost(world);
        host.Step(120);
        var spawner = world.FindObjectOfType<MyEnemySpawner>()!;
        var runners = new List<SceneObject>();
        // Starting at zero, both minimums stay zero through the warm-up, so its readings are
        // dropped.
        long killBytes = 0, spawnBytes = 0;
        void Kill()
        {
            spawner.Enabled = true;
            runners.Clear();
            world.FindAllWithTag("Enemy", runners);
            var victim = runners[0].GetComponent<DamageManager>()!;
            victim.DeadBodyLifeTime = 0.2f; // bodies come back to the pool within the stretch
            // Hit points are set to zero without ApplyDamage; the death itself is handled inside
            // the first measured step.
            victim.hp = 0;
            var a = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var c = GC.GetAllocatedBytesForCurrentThread();
            // Twenty frames are about 0.33 s, longer than the body's 0.2 s, so the body is back
            // before the next kill needs one.
            host.Step(20);
            killBytes = Math.Min(killBytes, b - a);
            spawnBytes = Math.Min(spawnBytes, c - b);
        }

        for (var i = 0; i < WarmKills; i++)
        {
            Kill();
        }

        var kills = GameManager.Instance.Enemy;
        // The reset to the largest value is essential: left at zero, the minimums could not rise
        // and the checks would pass whatever was allocated.
        killBytes = spawnBytes = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            Kill();
        }

        // Three more kills prove that each measured round really held a death.
        Assert.Equal(kills + 3, GameManager.Instance.Enemy);
        // The list was filled at the start of the last round, so two entries show that earlier
        // victims had been replaced.
        Assert.Equal(2, runners.Count);
        Assert.Equal(0, killBytes);
        Assert.Equal(0, spawnBytes);
        Assert.Equal(0, world.ExceptionCount);
    }

    private static void Build(World world)
    {
        var ground = world.CreateObject("Ground");
        // The box is 0.1 thick and centred at -0.05, which puts its top at height 0, where the
        // navigation area begins.
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.1f, 80f);
        world.Navigation.Build(new Vector3(-40f, 0f, -40f), new Vector3(40f, 3f, 40f), 0.5f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);

        var root = world.CreateObject("Level").Transform;
        var combat = EnemyTemplates.Create(world).Combat;
        (Vector3, float)[] spawns = [(new Vector3(-20f, 0f, 30f), 90f), (new Vector3(20f, 0f, 30f), 270f)];
        Vector3[][] paths = [[new(-15f, 0f, 25f), new(-15f, 0f, 15f)], [new(15f, 0f, 25f), new(15f, 0f, 15f)]];
        Spawners.Place(world, root, combat, spawns, paths, enemyCount: 2);
    }
}
