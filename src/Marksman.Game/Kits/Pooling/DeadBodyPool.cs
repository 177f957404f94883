using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Kits.Pooling;

/// <summary>
/// The world's dead bodies (and the blasts that are a barrel's dead body), by template. A body whose time is up
/// is parked out of sight rather than switched off: its rag-doll keeps its physics bodies and joints, so sending
/// it out again for the next kill copies and builds nothing. A copy that has switched itself off (a blast whose
/// sound ended) is sent out again as it is.
/// </summary>
public sealed class DeadBodyPool
{
    /// <summary>Where parked bodies wait: far below the ground and beyond every camera's far plane.</summary>
    public static readonly Vector3 ParkingPlace = new(0f, -10000f, 0f);

    private static readonly ConditionalWeakTable<World, DeadBodyPool> Pools = [];

    private readonly World world;
    /// <summary>Most bodies of one template made ahead of their kills (a body lies a minute, so more are rarely down at once).</summary>
    public const int MostMadeAhead = 16;

    private readonly Dictionary<SceneObject, List<Kept>> byTemplate = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, int> expected = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> gone = [];

    private DeadBodyPool(World world) => this.world = world;

    public static DeadBodyPool For(World world) => Pools.GetValue(world, static w => new DeadBodyPool(w));

    /// <summary>Templates whose bodies are kept here.</summary>
    public int TemplateCount => byTemplate.Count;

    /// <summary>A body of <paramref name="template"/> at a pose for <paramref name="seconds"/>: a free one if any, else a new copy.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, float seconds)
    {
        var kept = KeptOf(template);
        var now = world.Clock.Time;
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var k = kept[i];
            if (k.Body.IsDestroyed)
            {
                kept.RemoveAt(i);
                continue;
            }

            if (k.Body.ActiveSelf && !k.Parked && k.Due <= now)
            {
                Park(ref k);
                kept[i] = k;
            }

            if (k.Parked || !k.Body.ActiveSelf)
            {
                k.Parked = false;
                k.Due = now + seconds;
                kept[i] = k;
                k.Body.Transform.SetPositionAndRotation(position, rotation);
                k.Body.SetActive(true);
                return k.Body;
            }
        }

        var copy = world.Instantiate(template, position, rotation);
        copy.GetComponent<IPooledCopy>()?.KeptByPool();
        kept.Add(new Kept(copy, now + seconds, false));
        return copy;
    }

    /// <summary>
    /// One more character that may leave a body of <paramref name="template"/> has come on: the pool makes a body
    /// ahead for it, so that character's kill copies and builds nothing in its frame (the first kills of a level
    /// would otherwise each copy a whole figure). A rag-doll body waits parked out of sight with its rag-doll
    /// built; any other (a barrel's blast, which would go off where it waits) waits switched off, as a spent
    /// blast does, and goes off where it is sent.
    /// </summary>
    public void Expect(SceneObject template)
    {
        var kept = KeptOf(template);
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(expected, template, out _);
        if (count >= MostMadeAhead)
        {
            return;
        }

        count++;
        if (kept.Count >= count)
        {
            return;
        }

        var copy = world.Instantiate(template, ParkingPlace, Quaternion.Identity);
        copy.GetComponent<IPooledCopy>()?.KeptByPool();
        var ragdoll = copy.GetComponent<Ragdoll>();
        if (ragdoll == null)
        {
            // Off before its first frame: nothing of it has run but its coming to life.
            copy.SetActive(false);
            world.PrepareAhead(copy);
            kept.Add(new Kept(copy, world.Clock.Time, false));
            return;
        }

        ragdoll.BuildParked();
        copy.GetComponent<IMadeAhead>()?.MadeAhead();
        kept.Add(new Kept(copy, world.Clock.Time, true));
    }

    private List<Kept> KeptOf(SceneObject template)
    {
        if (!byTemplate.TryGetValue(template, out var kept))
        {
            UnloadedTemplates.Forget(byTemplate, gone);
            UnloadedTemplates.Forget(expected, gone);
            kept = [];
            byTemplate.Add(template, kept);
        }

        return kept;
    }

    private static void Park(ref Kept k)
    {
        if (k.Body.GetComponent<Ragdoll>() is { } ragdoll)
        {
            ragdoll.Park();
            k.Body.Transform.Position = ParkingPlace;
            k.Parked = true;
        }
        else
        {
            k.Body.SetActive(false);
        }
    }

    private record struct Kept(SceneObject Body, float Due, bool Parked);
}
