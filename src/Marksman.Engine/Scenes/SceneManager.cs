/*
 * Load and LoadAsync only record a request; ProcessPending carries it out at the end of the frame
 * through Switch, which LoadNow calls directly. Switch tears down the active scene, builds the new
 * one and then brings its roots to life. The persistent scene stays in the loaded list throughout,
 * so objects moved there outlive a switch. Names and indices are resolved when requested, so an
 * unknown one throws at the caller and not at the end of the frame.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Scenes;

/// <summary>Loads scenes by name or build index at the end of the frame; keeps survivors in a persistent scene.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Scene persistent = new("(persistent)", -1);
    private readonly List<Scene> loaded = [];
    private SceneRegistry.Entry? pending;
    private AsyncSceneLoad? pendingAsync;

    internal SceneManager(World world, SceneRegistry registry)
    {
        this.world = world;
        Registry = registry;
        // A placeholder, so the first Switch has an old scene to unload like any other.
        ActiveScene = new Scene("(empty)", -1);
        loaded.Add(ActiveScene);
        loaded.Add(persistent);
    }

    public SceneRegistry Registry { get; }

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    /// <summary>Real seconds an asynchronous load takes to report full progress.</summary>
    public float AsyncLoadSeconds { get; set; } = 0.6f;

    public int LoadCount { get; private set; }

    /// <summary>The scenes loaded now, the one that keeps objects across loads included (a soak counts their objects).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// A later request in the same frame replaces this one.
    /// </summary>
    public void Load(string name) => pending = Resolve(name);

    public void Load(int buildIndex) => pending = Resolve(buildIndex);

    public AsyncSceneLoad LoadAsync(string name) => StartAsync(Resolve(name));

    public AsyncSceneLoad LoadAsync(int buildIndex) => StartAsync(Resolve(buildIndex));

    /// <summary>Loads a scene at once, outside the frame loop (hosts use it for the first scene).</summary>
    public void LoadNow(string name) => Switch(Resolve(name));

    /// <summary>
    /// Expects the top of a hierarchy: the object is listed as a root without a look at its parent,
    /// and its whole subtree changes scene with it.
    /// </summary>
    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == persistent)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        SetScene(root, persistent);
        persistent.AddRoot(root);
    }

    /// <summary>Runs at the end of each frame: advances an asynchronous load and performs a requested switch.</summary>
    internal void ProcessPending()
    {
        // A direct load takes precedence: the asynchronous one stops advancing and is dropped
        // below, its IsDone staying false.
        if (pendingAsync != null && pending == null)
        {
            var a = pendingAsync;
            a.Elapsed += world.Clock.UnscaledDeltaTime;
            // Progress stops at 0.9 until the switch has happened: with 0.6 seconds set, 0.3
            // elapsed reads 0.45. The floor avoids dividing by zero when the time is set to 0.
            a.Progress = MathF.Min(0.9f, 0.9f * a.Elapsed / MathF.Max(0.0001f, AsyncLoadSeconds));
            if (a.Elapsed >= AsyncLoadSeconds)
            {
                // Cleared before switching, so an asynchronous load requested while the new scene
                // is built is not lost.
                pendingAsync = null;
                Switch(a.Target);
                a.Progress = 1f;
                a.IsDone = true;
            }
        }

        if (pending != null)
        {
            var p = pending;
            // Also cleared first: a load requested during this switch stays pending for the next
            // call.
            pending = null;
            pendingAsync = null;
            Switch(p);
        }
    }

    private static void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var c in o.Transform.Children)
        {
            SetScene(c.Owner, scene);
        }
    }

    private AsyncSceneLoad StartAsync(SceneRegistry.Entry entry)
    {
        var a = new AsyncSceneLoad(entry);
        pendingAsync = a;
        return a;
    }

    private SceneRegistry.Entry Resolve(string name) =>
        Registry.Find(name) ?? throw new ArgumentException($"No scene named \"{name}\" is registered", nameof(name));

    private SceneRegistry.Entry Resolve(int index) =>
        Registry.FindIndex(index) ?? throw new ArgumentException($"No scene has build index {index}", nameof(index));

    private void Switch(SceneRegistry.Entry entry)
    {
        var old = ActiveScene;
        // Iterates over a copy, since destroying a root may alter the live list.
        var roots = old.Roots.ToArray();
        foreach (var r in roots)
        {
            world.DestroyNow(r);
        }

        old.ClearRoots();
        old.DestroyTemplates();
        loaded.Remove(old);
        var scene = new Scene(entry.Name, entry.BuildIndex);
        ActiveScene = scene;
        // The active scene goes first, ahead of the persistent one.
        loaded.Insert(0, scene);
        LoadCount++;
        // The flag covers only the build step, and the finally block lowers it even if the build
        // throws, so later frames do not run as if still building.
        world.IsBuilding = true;
        try
        {
            entry.Build(world);
        }
        finally
        {
            world.IsBuilding = false;
        }

        world.ReserveFor(scene);
        // Starts only once the whole scene is built. The copy means roots added during this loop
        // are not visited by it.
        foreach (var r in scene.Roots.ToArray())
        {
            world.BringToLife(r);
        }

        world.Log.Info($"Scene loaded: {entry.Name} ({entry.BuildIndex})");
    }
}
