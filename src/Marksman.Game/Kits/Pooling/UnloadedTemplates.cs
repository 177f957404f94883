using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// A world's pools outlive its scenes, but templates belong to the scene they were made in: once that scene is
/// unloaded its templates are destroyed, and a pool drops them with all it kept of them.
/// </summary>
internal static class UnloadedTemplates
{
    /// <param name="scratch">An empty list the pool keeps for this, so forgetting allocates nothing.</param>
    public static void Forget<T>(Dictionary<SceneObject, T> byTemplate, List<SceneObject> scratch)
    {
        foreach (var template in byTemplate.Keys)
        {
            if (template.IsDestroyed)
            {
                scratch.Add(template);
            }
        }

        foreach (var template in scratch)
        {
            byTemplate.Remove(template);
        }

        scratch.Clear();
    }
}
