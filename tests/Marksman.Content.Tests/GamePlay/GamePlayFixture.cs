using System.Numerics;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Engine.Storage;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>A headless gameplay scene at a chosen level, with fresh stored values and game record.</summary>
internal sealed class GamePlayFixture
{
    /// <param name="audio">Hears the game's sounds (a recorder); none by default.</param>
    /// <param name="launch">How the run was launched (autopilot, viewing aids); the defaults when none is given.</param>
    public GamePlayFixture(int level, int unlocked, int gun = 0, IAudioBackend? audio = null, int seed = 3, LaunchOptions? launch = null)
    {
        var gm = GameManager.Instance;
        gm.Gun = gun;
        gm.isSound = true;
        Store = new MemoryIntStore();
        Store.SetInt("levelConditions", level);
        Store.SetInt("Level", unlocked);
        Store.SetInt("weapon", 1);
        _PlayerData.Store = Store;
        World = new World(new WorldOptions
        {
            Scenes = GameScenes.CreateRegistry(),
            Store = Store,
            InputBackend = new ScriptedInput(),
            AudioBackend = audio,
            Seed = seed,
        });
        World.ScreenSize = new Vector2(1280f, 720f);
        World.Services.Add(launch ?? new LaunchOptions());
        Host = new HeadlessHost(World);
        World.Scenes.LoadNow(GameScenes.GamePlay);
        Host.Step(2);
    }

    public MemoryIntStore Store { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input => Host.Input!;

    /// <summary>Deals the player more damage than it has hit points, as a fatal shot would.</summary>
    public static void KillPlayer()
    {
        var health = Game_Controller.Static!.player!.GetComponent<DamageManager>()!;
        health.ApplyDamage(health.hp + 100, Vector3.UnitZ, null, 10f);
    }

    /// <summary>True once the physics world answers raycasts (it is being built on another branch).</summary>
    public static bool RaycastsWork()
    {
        var world = new World(new WorldOptions { InputBackend = new ScriptedInput() });
        world.CreateObject("Probe").AddComponent<BoxCollider>();
        new HeadlessHost(world).Step(2);
        return world.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, out _);
    }
}
