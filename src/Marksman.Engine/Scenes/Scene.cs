/*
 * Holds two separate lists for one scene: root objects, which follow parent changes, and
 * templates, which live until the scene is unloaded. OnParentChanged keeps the roots matching the
 * hierarchy, while ClearRoots only empties the list and destroys nothing. DestroyTemplates flags
 * every template and its descendants before forgetting them.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> templates = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        // Keeps a root listed once however often it is reported; the check scans the list.
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void OnParentChanged(SceneObject o)
    {
        if (o.Transform.Parent == null)
        {
            AddRoot(o);
        }
        else
        {
            RemoveRoot(o);
        }
    }

    internal void ClearRoots() => roots.Clear();

    internal void AddTemplate(SceneObject template) => templates.Add(template);

    internal IReadOnlyList<SceneObject> Templates => templates;

    /// <summary>The scene is unloaded: its templates are destroyed with it.</summary>
    internal void DestroyTemplates()
    {
        for (var i = 0; i < templates.Count; i++)
        {
            MarkDestroyed(templates[i]);
        }

        templates.Clear();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        // Only the flag is set, on the object and then its whole subtree; no component callback is
        // called from here.
        o.IsDestroyed = true;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].Owner);
        }
    }
}
