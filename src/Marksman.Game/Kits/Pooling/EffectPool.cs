using System.Numerics;
using System.Runtime.CompilerServices;
using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// The world's short-lived copies of effect templates (muzzle flashes, cases, impact sprays), shared by every
/// rifle and hit box: a copy whose time is up is taken again for the next one, so steady fire copies nothing once
/// the first few exist. Nothing ticks it: spent copies are put away when the next copy of their template is asked for.
/// </summary>
public sealed class EffectPool
{
    private static readonly ConditionalWeakTable<World, EffectPool> Pools = [];

    private readonly World world;
    private readonly Dictionary<SceneObject, RoundPool> byTemplate = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> gone = [];

    private EffectPool(World world) => this.world = world;

    public static EffectPool For(World world) => Pools.GetValue(world, static w => new EffectPool(w));

    /// <summary>Whether copies of <paramref name="template"/> are kept here.</summary>
    public bool Keeps(SceneObject template) => byTemplate.ContainsKey(template);

    /// <summary>Templates whose copies are kept here.</summary>
    public int TemplateCount => byTemplate.Count;

    /// <summary>A copy of <paramref name="template"/> at a pose, under <paramref name="parent"/> if given, for <paramref name="seconds"/>.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, float seconds, Transform? parent = null)
    {
        var pool = PoolOf(template);
        pool.PutAwaySpent(world.Clock.Time);
        var copy = pool.Fire(world, template, position, rotation, seconds);
        if (parent != null && copy.Transform.Parent != parent)
        {
            copy.Transform.SetParent(parent, worldPositionStays: true);
        }

        return copy;
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/>, put away, until at least <paramref name="count"/> are kept: a
    /// level's first shots and strikes then take copies made while it loaded.
    /// </summary>
    public void MakeAhead(SceneObject? template, int count)
    {
        if (template != null && !template.IsDestroyed)
        {
            PoolOf(template).MakeAhead(world, template, count);
        }
    }

    private RoundPool PoolOf(SceneObject template)
    {
        if (!byTemplate.TryGetValue(template, out var pool))
        {
            UnloadedTemplates.Forget(byTemplate, gone);
            pool = new RoundPool();
            byTemplate.Add(template, pool);
        }

        return pool;
    }
}
