/*
 * Duplicates a scene object with its components and whole subtree, in passes whose order matters.
 * Copy first has CopyObject clone the hierarchy depth first, filling one shared map from each
 * source object, transform and component to its copy. Remap then redirects the cloned fields
 * through that map, which must be complete by then because a field may point at something cloned
 * later. Only afterwards are components registered and the root brought to life, so callbacks meet
 * a finished hierarchy.
 */
using System.Collections;
using System.Numerics;

namespace Marksman.Engine.Core;

/// <summary>Copies object hierarchies: every component with its field values, references inside the copy remapped.</summary>
internal static class Templates
{
    public static SceneObject Copy(World world, SceneObject source, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // Keys match by identity, so a type with its own Equals cannot be mistaken for another
        // instance.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        // A copy made inside a template is part of that template: outside every scene and out of the tag index,
        // so it goes with the template when the template's scene is unloaded.
        var intoTemplate = parent?.Owner.IsTemplate ?? false;
        var scene = intoTemplate ? null : parent?.Owner.Scene ?? world.Scenes.ActiveScene;
        var root = CopyObject(world, source, parent, scene, intoTemplate, map, copies);
        // Both setters take world values and convert them through the parent; without them the
        // root keeps the source's local values, so a different parent places it elsewhere.
        if (position.HasValue)
        {
            root.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            root.Transform.Rotation = rotation.Value;
        }

        foreach (var (src, copy) in copies)
        {
            Remap(copy, map);
        }

        // A separate loop, so OnCloned runs only once references in all the copies are remapped.
        foreach (var (src, copy) in copies)
        {
            world.Register(copy);
            copy.OnCloned(src);
        }

        // Under a parent that is not live, the copy stays dormant too.
        if (!world.IsBuilding && (parent == null || parent.Owner.Live))
        {
            world.BringToLife(root);
        }

        return root;
    }

    private static SceneObject CopyObject(World world, SceneObject src, Transform? parent, Scenes.Scene? scene,
        bool intoTemplate, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var o = world.CreateDetached(src.Name, scene, intoTemplate);
        map[src] = o;
        // Mapped separately because a field may hold the transform instead of its object.
        map[src.Transform] = o.Transform;
        o.Tag = src.Tag;
        o.Layer = src.Layer;
        o.SetActiveSelfRaw(src.ActiveSelf);
        o.Transform.CopyLocalFrom(src.Transform);
        if (parent != null)
        {
            o.Transform.SetParentRaw(parent);
        }
        else
        {
            scene?.AddRoot(o);
        }

        foreach (var c in src.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var copy = c.CloneShallow();
            copy.ResetForClone();
            o.AttachCloned(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }

        foreach (var child in src.Transform.Children)
        {
            CopyObject(world, child.Owner, o.Transform, scene, intoTemplate, map, copies);
        }

        return o;
    }

    /// <summary>
    /// IList exposes no capacity, hence the reflection; a type without one gives 0, and the caller
    /// falls back to the count. A list of 3 with capacity 32 is recreated with room for 32.
    /// </summary>
    private static int CapacityOf(IList list) =>
        list.GetType().GetProperty(nameof(List<object>.Capacity))?.GetValue(list) is int capacity ? capacity : 0;

    /// <summary>
    /// Arrays and generic lists are replaced one level deep, so a nested collection stays shared
    /// with the source. References leading outside the copied hierarchy miss the map and are kept.
    /// </summary>
    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in copy.TypeInfo.CloneFields)
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                case Array arr:
                    var newArr = (Array)arr.Clone();
                    for (var i = 0; i < newArr.Length; i++)
                    {
                        var e = newArr.GetValue(i);
                        if (e != null && map.TryGetValue(e, out var m))
                        {
                            newArr.SetValue(m, i);
                        }
                    }

                    f.SetValue(copy, newArr);
                    break;
                case IList list when value.GetType().IsGenericType:
                    // With the room the original was made with: a working list sized ahead stays so in every copy.
                    var newList = (IList)Activator.CreateInstance(value.GetType(), Math.Max(list.Count, CapacityOf(list)))!;
                    foreach (var e in list)
                    {
                        newList.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                    }

                    f.SetValue(copy, newList);
                    break;
                default:
                    if (map.TryGetValue(value, out var mapped))
                    {
                        f.SetValue(copy, mapped);
                    }

                    break;
            }
        }
    }
}
