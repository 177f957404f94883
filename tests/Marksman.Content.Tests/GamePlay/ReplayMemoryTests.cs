/*
 * Checks that replaying a level does not let pooled templates pile up or keep the objects of the
 * first play alive. Two tests sample a pool's template count in each of four plays and expect it
 * to stay level. The third takes weak references to the first play's objects, replays three times
 * with kills and blasts, then forces a collection and expects every reference to be dead. Strong
 * references are confined to helper methods, since one left in the test itself would keep an
 * object alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Marksman.Engine.Core;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>What a replay leaves behind of the level it replaces.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReplayMemoryTests
{
    [Fact]
    public void Replays_after_shooting_leave_nothing_of_the_left_level_in_the_effect_pool()
    {
        var f = new GamePlayFixture(8, 8);
        // The pool is looked up once for the world and the same instance is read after every
        // replay.
        var pool = EffectPool.For(f.World);

        // The shot's flash, case and impact come from the pool, a scene's worth of templates and no more.
        AssertSameOverReplays(f, () => f.Input.Click(new Vector2(640f, 360f)), () => pool.TemplateCount);
    }

    [Fact]
    public void Replays_after_kills_leave_nothing_of_the_left_level_in_the_dead_body_pool()
    {
        var f = new GamePlayFixture(8, 8);
        var pool = DeadBodyPool.For(f.World);
        AssertSameOverReplays(f, KillAnEnemy, () => pool.TemplateCount);

        void KillAnEnemy()
        {
            var enemy = f.World.FindObjectsOfType<DamageManager>().First(d => d.Owner.CompareTag("Enemy") && d.hp > 0);
            // Damage of hp plus 100 kills at one blow whatever health the enemy has left.
            enemy.ApplyDamage(enemy.hp + 100, Vector3.UnitZ, null, 10f);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void Replays_with_kills_and_blasts_leave_no_object_of_the_left_level_reachable(int level)
    {
        var f = new GamePlayFixture(level, level);
        f.Host.Click("BtnOk");
        f.Host.Step(45);
        // Taken before any shooting, so the list covers the scene as it stood when play began.
        var left = Watch(f.World);
        Play(f);
        for (var replay = 0; replay < 3; replay++)
        {
            GamePlayScript.Static!.BtnReplay();
            f.Host.Step(3);
            f.Host.Click("BtnOk");
            f.Host.Step(45);
            Play(f);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // this second one can free them.
        GC.Collect();
        var kept = left.Where(w => w.TryGetTarget(out _)).Select(w => w.TryGetTarget(out var o) ? o.Name : "").Distinct().ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} kinds of object of the first play still reachable: {string.Join(", ", kept.Take(12))}");
    }

    /// <summary>Weak references to the current scene's objects and the templates its components point at.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<SceneObject>> Watch(World world)
    {
        var watched = new List<WeakReference<SceneObject>>();
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var root in world.Scenes.ActiveScene.Roots)
        {
            Add(root);
        }

        return watched;

        void Add(SceneObject o)
        {
            // An object reached twice, for example a template held by several components, is
            // recorded once, and templates that point at each other cannot recurse forever.
            if (!seen.Add(o))
            {
                return;
            }

            watched.Add(new WeakReference<SceneObject>(o));
            foreach (var child in o.Transform.Children)
            {
                Add(child.Owner);
            }

            foreach (var c in o.Components)
            {
                foreach (var field in c.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                {
                    // Only a field holding a template directly is followed; templates inside
                    // arrays or lists are not looked up here.
                    if (field.GetValue(c) is SceneObject { IsTemplate: true } template)
                    {
                        Add(template);
                    }
                }
            }
        }
    }

    /// <summary>A shot (its flash, impact and hit sound), then every enemy killed and every barrel set off.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Play(GamePlayFixture f)
    {
        f.Input.Click(new Vector2(640f, 360f));
        f.Host.Step(30);
        foreach (var d in f.World.FindObjectsOfType<DamageManager>())
        {
            // The hp is read at each object's turn, so one already brought to zero by an earlier
            // blast in this loop is passed over.
            if (d.hp > 0 && !d.Owner.CompareTag("Player"))
            {
                d.ApplyDamage(d.hp + 100, Vector3.UnitZ, null, 10f);
            }
        }

        f.Host.Step(120);
    }

    /// <summary>Plays the level a few times, doing <paramref name="act"/> in each, and checks the count stays as the first.</summary>
    private static void AssertSameOverReplays(GamePlayFixture f, Action act, Func<int> count)
    {
        var kept = new List<int>();
        for (var replay = 0; replay < 4; replay++)
        {
            f.Host.Click("BtnOk");
            f.Host.Step(45);
            act();
            f.Host.Step(30);
            // Sampled before the replay button is pressed, while the level just played is still
            // loaded.
            kept.Add(count());
            GamePlayScript.Static!.BtnReplay();
            f.Host.Step(3);
        }

        // Without at least one template the equality check would pass on a pool that was never
        // used. Counts of 3, 3, 3, 3 pass, while 3, 6, 9, 12 would show each replay adding its
        // own.
        Assert.True(kept[0] >= 1);
        Assert.All(kept, c => Assert.Equal(kept[0], c));
    }
}
