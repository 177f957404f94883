using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marksman.Content.GamePlay;
using Marksman.Content.GamePlay.Enemies;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scenes;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Bench;

/// <summary>
/// The wave bench: a level holding a full spawner (ten runners at a time), six cover soldiers and four followers
/// around a player. Prints headless frames per second and bytes per frame with no kills, then the bytes one kill
/// costs (its frame: the death and the dead body) and one spawn costs (the next frame: a fallen runner sent out
/// again), once the pools are warm: after 60 s of play and 200 kills.
/// </summary>
internal static class CombatBench
{
    private const string SceneName = "Bench_Wave";
    private const int Kills = 200;

    /// <summary>60 s of game time: every soldier has woken, stood up and fired, so each gun's rounds are pooled.</summary>
    private const int WarmUpFrames = 3600;

    public static void Run(int frames)
    {
        Start(out _).Step(3000);
        var host = Start(out var world);
        host.Step(WarmUpFrames);
        var spawner = world.FindObjectOfType<MyEnemySpawner>()!;

        GC.Collect();
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        host.Step(frames);
        clock.Stop();

        var steady = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        var fps = frames / clock.Elapsed.TotalSeconds;

        // Kill a runner, then let the spawner send one out: warm first, then measured one frame at a time.
        var runners = new List<SceneObject>();
        long killBytes = 0;
        long spawnBytes = 0;
        for (var i = 0; i < Kills * 2; i++)
        {
            spawner.Enabled = true;
            runners.Clear();
            world.FindAllWithTag("Enemy", runners);
            var victim = runners.Find(r => r.Name.StartsWith("Runner", StringComparison.Ordinal))!.GetComponent<DamageManager>()!;
            victim.hp = 0;
            var a = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var c = GC.GetAllocatedBytesForCurrentThread();
            host.Step(30);
            if (i >= Kills)
            {
                killBytes += b - a;
                spawnBytes += c - b;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{SceneName,-20} {"-",5} {frames,7} {fps,10:0} {steady,12:0.0} {world.ExceptionCount,10}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"wave kills (warm, after {WarmUpFrames} frames and {Kills} kills): {(double)killBytes / Kills:0.0} bytes per kill, {(double)spawnBytes / Kills:0.0} bytes per spawn, over {Kills} of each"));
    }

    private static HeadlessHost Start(out World world)
    {
        world = new World(new WorldOptions { Scenes = new SceneRegistry().Add(SceneName, 0, Build), Log = new EngineLog(), Seed = 1 });
        world.Scenes.LoadNow(SceneName);
        return new HeadlessHost(world);
    }

    private static void Build(World world)
    {
        world.CreateObject("Sun").AddComponent<Light>();
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 0.1f, 120f);
        var root = world.CreateObject("Level").Transform;
        for (var i = 0; i < 4; i++)
        {
            var wall = world.CreateObject("Wall", root);
            wall.Transform.Position = new Vector3(-24f + (i * 16f), 1.2f, 20f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 2.4f, 0.6f);
        }

        world.Navigation.Build(new Vector3(-60f, 0f, -60f), new Vector3(60f, 3f, 60f), 0.5f);
        var player = world.CreateObject("Player");
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);

        var combat = EnemyTemplates.Create(world).Combat;
        for (var i = 0; i < 6; i++)
        {
            CoverSoldiers.Place(world, root, combat, new Vector3(-25f + (i * 10f), 0f, 40f), 180f, crouchSeconds: 2f + (i * 0.2f));
        }

        // Close enough to wake, far enough to chase round the walls for a while, then stand and fire.
        for (var i = 0; i < 4; i++)
        {
            Followers.Place(world, root, combat, new Vector3(-18f + (i * 12f), 0f, 30f), 180f, 40f);
        }

        (Vector3, float)[] spawns = [(new Vector3(-50f, 0f, 50f), 90f), (new Vector3(50f, 0f, 50f), 270f)];
        // Down the flanks, so the runners' fire at the player crosses no other soldier.
        Vector3[][] paths =
        [
            [new(-40f, 0f, 45f), new(-42f, 0f, 35f), new(-38f, 0f, 25f), new(-40f, 0f, 20f)],
            [new(40f, 0f, 45f), new(42f, 0f, 35f), new(38f, 0f, 25f), new(40f, 0f, 20f)],
        ];

        // The ten placed soldiers carry the counted tag: ten runners come on top of them.
        Spawners.Place(world, root, combat, spawns, paths, enemyCount: 20);
    }
}
