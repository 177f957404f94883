/*
 * An ordered list of scene entries, searched linearly by exact, case-sensitive name or by build
 * index. A lookup without a match returns null, leaving the caller to decide what that means.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Scenes;

/// <summary>Maps scene names to build indices and to the code that builds each scene.</summary>
public sealed class SceneRegistry
{
    private readonly List<Entry> entries = [];

    public IReadOnlyList<Entry> Entries => entries;

    public SceneRegistry Add(string name, int buildIndex, Action<World> build)
    {
        // Either a repeated name or a repeated index is refused, so each lookup has at most one
        // match.
        if (Find(name) != null || FindIndex(buildIndex) != null)
        {
            throw new ArgumentException($"Scene {name} ({buildIndex}) is registered twice", nameof(name));
        }

        entries.Add(new Entry(name, buildIndex, build));
        return this;
    }

    public Entry? Find(string name) => entries.Find(e => e.Name == name);

    public Entry? FindIndex(int buildIndex) => entries.Find(e => e.BuildIndex == buildIndex);

    public sealed record Entry(string Name, int BuildIndex, Action<World> Build);
}
