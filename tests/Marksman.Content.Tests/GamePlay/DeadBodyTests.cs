/*
 * Kills soldiers on level 8 and checks where their ragdoll bodies come to rest, and that a later
 * kill reuses the bodies made ahead instead of adding one. Both tests dismiss the story and step a
 * few frames before looking up enemies, then pick out those that carry an Enemy component. Fallen
 * separates bodies in use from parked ones by whether their ragdoll is active.
 */
using System.Numerics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Pooling;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters here because
/// Game_Controller.Static is shared by the process.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DeadBodyTests
{
    [Fact]
    public void A_killed_soldier_falls_limp_and_lies_on_the_ground_where_it_stood()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var enemies = new List<DamageManager>();
        // Levels are indexed from zero, so 7 is level 8.
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var victim = enemies.Find(e => e.Owner.GetComponent<Enemy>() != null)!;
        // Read before the hit, as the reference for where the body must lie.
        var stood = victim.Transform.Position;
        var chest = victim.Transform.FindDeep("Chest")!.Owner;
        victim.ApplyDamage(500, new Vector3(0f, 0f, 30f), chest, 80f, 1);
        f.Host.Step(2);

        // The level's bodies were made ahead and wait parked; the one that fell is the soldier's.
        var body = Fallen(f.World);
        Assert.Single(body);
        f.Host.StepSeconds(4f);

        var hips = body[0].Transform.FindDeep("Hips")!.Position;
        var head = body[0].Transform.FindDeep("Head")!.Position;
        // Ground distance and height are checked apart, so a body may slide up to 2.5 units but
        // not hang in the air or sink.
        Assert.InRange(Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(stood.X, stood.Z)), 0f, 2.5f);
        Assert.InRange(hips.Y - stood.Y, -0.1f, 0.5f);
        // A low head as well as low hips rules out a body left sitting or upright.
        Assert.InRange(head.Y - stood.Y, -0.1f, 0.6f);
    }

    [Fact]
    public void The_level_bodies_are_made_ahead_so_the_next_kill_copies_none_and_falls_where_that_soldier_stood()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var bodies = new List<DeadBodyFall>();
        f.World.FindObjectsOfType(bodies, includeInactive: true);
        var madeAhead = bodies.Count;
        Assert.InRange(madeAhead, 10, DeadBodyPool.MostMadeAhead);
        var enemies = new List<DamageManager>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var walkers = enemies.FindAll(e => e.Owner.GetComponent<Enemy>() != null);
        // A one-second life against two seconds of stepping means the first body's time is up
        // before the second kill.
        walkers[0].DeadBodyLifeTime = 1f;
        walkers[0].hp = 0;
        f.Host.StepSeconds(2f);
        Assert.Single(Fallen(f.World));

        var second = walkers[1];
        var stood = second.Transform.Position;
        second.ApplyDamage(500, new Vector3(0f, 0f, 30f), second.Transform.FindDeep("Chest")!.Owner, 80f, 1);
        f.Host.StepSeconds(4f);

        bodies.Clear();
        f.World.FindObjectsOfType(bodies, includeInactive: true);
        // Inactive bodies are counted too, so an equal total shows that neither kill added a copy.
        Assert.Equal(madeAhead, bodies.Count);
        // Whether the first body (its time up) or a waiting one went out, one lies where the second soldier stood.
        var nearest = Fallen(f.World).ConvertAll(b => b.Transform.FindDeep("Hips")!.Position)
            .MinBy(h => Vector2.Distance(new Vector2(h.X, h.Z), new Vector2(stood.X, stood.Z)));
        Assert.InRange(Vector2.Distance(new Vector2(nearest.X, nearest.Z), new Vector2(stood.X, stood.Z)), 0f, 2.5f);
        Assert.InRange(nearest.Y - stood.Y, -0.1f, 0.5f);
    }

    private static List<DeadBodyFall> Fallen(Engine.Core.World world)
    {
        // Parked bodies may be inactive, so they are included in the search and the ragdoll test
        // alone decides. Every body found must carry a Ragdoll, or this throws.
        var bodies = new List<DeadBodyFall>();
        world.FindObjectsOfType(bodies, includeInactive: true);
        return bodies.FindAll(b => b.Owner.GetComponent<Ragdoll>()!.IsActive);
    }
}
