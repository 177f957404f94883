using Marksman.Content.Models;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Desktop.Rendering.Shadows;

/// <summary>
/// The blob shadow of each renderer: its own, or the one its character shares between its parts. The records are
/// made as the world's renderer registry is sized (when a scene is built, for all it holds and what its templates
/// bring in), and those of renderers that left the world are reused, so a squad or a wave switched on in the middle
/// of play finds its shadows made.
/// </summary>
public sealed class ShadowCasterTable
{
    private const float DefaultCharacterRadius = 0.4f;

    private readonly Dictionary<MeshRenderer, ShadowCaster> casters = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, ShadowCaster> characters = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<ShadowCaster> spare = new();
    private readonly List<MeshRenderer> stale = [];
    private readonly List<Transform> staleCharacters = [];
    private RegisteredSet<MeshRenderer>? live;
    private int made;

    /// <summary>Records made in all, in use or spare.</summary>
    public int Made => made;

    /// <summary>Renderers with a shadow record.</summary>
    public int Count => casters.Count;

    /// <summary>
    /// Makes records and table room for the renderers <paramref name="registered"/> has room for, and a quarter
    /// more for records that wait to be pruned (renderers gone since the last prune, characters switched off);
    /// cheap when there is room.
    /// </summary>
    public void Reserve(RegisteredSet<MeshRenderer> registered)
    {
        live = registered;
        var renderers = registered.Capacity + (registered.Capacity / 4);
        if (made >= renderers)
        {
            return;
        }

        casters.EnsureCapacity(renderers);
        characters.EnsureCapacity(renderers);
        stale.EnsureCapacity(renderers);
        staleCharacters.EnsureCapacity(renderers);
        spare.EnsureCapacity(renderers);
        for (; made < renderers; made++)
        {
            spare.Push(new ShadowCaster());
        }
    }

    public bool TryGet(MeshRenderer r, out ShadowCaster caster) => casters.TryGetValue(r, out caster!);

    /// <summary>The renderer's record, set up the first time it is asked for.</summary>
    public ShadowCaster For(MeshRenderer r)
    {
        if (casters.TryGetValue(r, out var c))
        {
            return c;
        }

        var character = CharacterOf(r.Transform);
        if (character is not { } found)
        {
            c = Take().Reset(r.Transform, false, 0f);
        }
        else if (!characters.TryGetValue(found.Root, out c))
        {
            c = Take().Reset(found.Root, true, found.Radius);
            characters[found.Root] = c;
        }

        casters[r] = c;
        return c;
    }

    /// <summary>Drops the records of renderers no longer in <paramref name="live"/> and of destroyed characters, for reuse.</summary>
    public void Prune(RegisteredSet<MeshRenderer> live)
    {
        stale.Clear();
        foreach (var (r, c) in casters)
        {
            if (!live.Contains(r))
            {
                stale.Add(r);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            casters.Remove(stale[i], out var c);
            if (!c!.Character)
            {
                Give(c);
            }
        }

        staleCharacters.Clear();
        foreach (var t in characters.Keys)
        {
            if (t.Owner.IsDestroyed)
            {
                staleCharacters.Add(t);
            }
        }

        for (var i = 0; i < staleCharacters.Count; i++)
        {
            characters.Remove(staleCharacters[i], out var c);
            DropPartsOf(c!);
            Give(c!);
        }
    }

    // A part still registered under a destroyed root (moved out of it) sets up its own record again.
    private void DropPartsOf(ShadowCaster character)
    {
        stale.Clear();
        foreach (var (r, c) in casters)
        {
            if (c == character)
            {
                stale.Add(r);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            casters.Remove(stale[i]);
        }
    }

    private ShadowCaster Take()
    {
        // Run out between prunes (many renderers came and went): those gone since give theirs back first.
        if (spare.Count == 0 && live != null)
        {
            Prune(live);
        }

        if (spare.Count > 0)
        {
            return spare.Pop();
        }

        made++;
        return new ShadowCaster();
    }

    private void Give(ShadowCaster c)
    {
        c.Release();
        spare.Push(c);
    }

    // A character is the nearest ancestor that moves as one body: a controller, an animated or a humanoid rig.
    private static (Transform Root, float Radius)? CharacterOf(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            var o = at.Owner;
            if (o.GetComponent<CharacterController>() is { } cc)
            {
                return (at, cc.Radius);
            }

            if (o.Name == HumanoidBones.RootName || o.GetComponent<Animator>() != null || o.GetComponent<LegacyAnimation>() != null)
            {
                return (at, DefaultCharacterRadius);
            }
        }

        return null;
    }
}
