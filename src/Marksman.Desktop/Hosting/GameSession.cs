/*
 * Builds everything a run needs in dependency order and hands it back as one object. Start sets up
 * logging, then the integer store, then the devices and world, and loads the first scene last,
 * once the stored level and the launch services are in place. HeadlessRun steps the resulting
 * world and disposes the session when the run ends.
 */
using System.Numerics;
using Marksman.Content;
using Marksman.Desktop.CommandLine;
using Marksman.Desktop.Devices;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Input;
using Marksman.Engine.Storage;
using Marksman.Game.Ads.Hosting;
using Marksman.Game.State;

namespace Marksman.Desktop.Hosting;

/// <summary>
/// One run's shared start-up: data folder, log to console and file, the stored integers, the level asked
/// for, and the world with the game's scenes and the first scene loaded.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>
    /// Kept apart from Log because the session has to close it in Dispose.
    /// </summary>
    private readonly FileLogSink fileLog;

    private GameSession(World world, EngineLog log, FileLogSink fileLog, FileIntStore store, DesktopDevices devices, string folder)
    {
        World = world;
        Log = log;
        this.fileLog = fileLog;
        Store = store;
        Devices = devices;
        DataFolderPath = folder;
    }

    public World World { get; }

    public EngineLog Log { get; }

    public FileIntStore Store { get; }

    public DesktopDevices Devices { get; }

    public string DataFolderPath { get; }

    /// <param name="startOpener">Starts the system's address opener; tests pass a recorder so no browser opens.</param>
    public static GameSession Start(DesktopOptions options, IInputBackend? input, IAudioBackend? audio, Vector2 screenSize, TextWriter console,
        SystemOpener.ProcessStarter? startOpener = null)
    {
        var log = new EngineLog();
        // The console sink goes in first: the file sink needs the folder, so anything logged while
        // preparing that folder can reach only the console.
        log.AddSink(new ConsoleLogSink(console, console));
        var folder = DataFolder.Prepare(options.DataDir, Environment.GetEnvironmentVariable, log);
        var fileLog = new FileLogSink(folder);
        log.AddSink(fileLog);
        log.Info($"Marksman starting: scene {options.Scene}, data folder {folder}{(options.Headless ? ", headless" : string.Empty)}");

        var store = new FileIntStore(folder, log);
        // This is static state shared by the whole process, so starting another session redirects
        // it to that session's store.
        _PlayerData.Store = store;
        // Written before the world exists, so the first scene already finds the requested level in
        // the store.
        ApplyLevel(store, options.Level);
        var devices = new DesktopDevices(log, online: !options.Offline, startOpener);
        var world = new World(new WorldOptions
        {
            Log = log,
            Store = store,
            Devices = devices,
            InputBackend = input,
            AudioBackend = audio,
            Scenes = GameScenes.CreateRegistry(),
            Seed = options.Seed,
            ScreenSize = screenSize,
        });
        world.Services.Add(options.ToLaunchOptions());
        world.Services.Add(new AdLaunchSettings
        {
            FillMode = options.Ads,
            Offline = options.Offline,
            FullScreenCapSeconds = GameSettings.FullScreenAdCapSeconds,
        });
        // The input is created before the world, so the link is made here. The lambda looks the ad
        // network up on each call instead of capturing it now; other backends, or null, are left
        // alone.
        if (input is HostInput hostInput)
        {
            hostInput.AdSource = () => AdSdkHost.SdkOf(world);
        }

        // Must follow the service registrations, since code run by the scene load can look them
        // up.
        world.Scenes.LoadNow(options.Scene);
        return new GameSession(world, log, fileLog, store, devices, folder);
    }

    /// <summary>Stores the level to play and unlocks it (never lowers what is already unlocked).</summary>
    public static void ApplyLevel(IIntStore store, int level)
    {
        // Zero means no level was given, and the saved progress stays untouched.
        if (level <= 0)
        {
            return;
        }

        store.SetInt(_PlayerData.CurrentLevelKey, level);
        // With 7 unlocked, asking for 3 changes only the current level; asking for 9 sets both to
        // 9.
        if (store.GetInt(_PlayerData.LevelKey) < level)
        {
            store.SetInt(_PlayerData.LevelKey, level);
        }
    }

    /// <summary>
    /// Releases the log file alone; the input and audio backends passed to Start remain the
    /// caller's to clean up.
    /// </summary>
    public void Dispose() => fileLog.Dispose();
}
