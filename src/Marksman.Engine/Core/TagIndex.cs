/*
 * Keeps a list of objects per tag, which Add, Remove and Retag edit and First and All read.
 * Inactive objects stay listed and are filtered out at lookup, so switching one on or off needs no
 * change here.
 */
namespace Marksman.Engine.Core;

/// <summary>Objects by tag, kept up to date as tags change, so tag lookups cost no scene walk.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject obj) => ListFor(obj.Tag).Add(obj);

    public void Remove(SceneObject obj)
    {
        // The list is found through the object's current tag, so that must still be the tag it was
        // filed under.
        if (byTag.TryGetValue(obj.Tag, out var list))
        {
            list.Remove(obj);
        }
    }

    /// <summary>
    /// The Tag setter calls this before storing the new value, so both tags are passed in.
    /// </summary>
    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (obj.IsTemplate || obj.IsDestroyed)
        {
            return;
        }

        if (byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(obj);
        }

        // Joins at the end, so First prefers active objects filed under this tag earlier.
        ListFor(newTag).Add(obj);
    }

    public SceneObject? First(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return null;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it.
    /// </summary>
    public void All(string tag, List<SceneObject> results)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                results.Add(o);
            }
        }
    }

    private List<SceneObject> ListFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list))
        {
            list = [];
            byTag[tag] = list;
        }

        return list;
    }
}
