using System.Numerics;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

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
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var victim = enemies.Find(e => e.Owner.GetComponent<Enemy>() != null)!;
        var stood = victim.Transform.Position;
        var chest = victim.Transform.FindDeep("Chest")!.Owner;
        victim.ApplyDamage(500, new Vector3(0f, 0f, 30f), chest, 80f, 1);
        f.Host.Step(2);

        var body = f.World.FindObjectOfType<DeadBodyFall>();
        Assert.NotNull(body);
        Assert.True(body.Owner.GetComponent<Ragdoll>()!.IsActive);
        f.Host.StepSeconds(4f);

        var hips = body.Transform.FindDeep("Hips")!.Position;
        var head = body.Transform.FindDeep("Head")!.Position;
        Assert.InRange(Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(stood.X, stood.Z)), 0f, 2.5f);
        Assert.InRange(hips.Y - stood.Y, -0.1f, 0.5f);
        Assert.InRange(head.Y - stood.Y, -0.1f, 0.6f);
    }

    [Fact]
    public void A_body_whose_time_is_up_is_sent_out_again_for_the_next_kill_and_falls_where_that_soldier_stood()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var enemies = new List<DamageManager>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var walkers = enemies.FindAll(e => e.Owner.GetComponent<Enemy>() != null);
        walkers[0].DeadBodyLifeTime = 1f;
        walkers[0].hp = 0;
        f.Host.StepSeconds(2f);
        var first = f.World.FindObjectOfType<DeadBodyFall>()!;

        var second = walkers[1];
        var stood = second.Transform.Position;
        second.ApplyDamage(500, new Vector3(0f, 0f, 30f), second.Transform.FindDeep("Chest")!.Owner, 80f, 1);
        f.Host.StepSeconds(4f);

        var bodies = new List<DeadBodyFall>();
        f.World.FindObjectsOfType(bodies, includeInactive: true);
        Assert.Single(bodies);
        Assert.Same(first, bodies[0]);
        Assert.True(first.Owner.GetComponent<Ragdoll>()!.IsActive);
        var hips = first.Transform.FindDeep("Hips")!.Position;
        Assert.InRange(Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(stood.X, stood.Z)), 0f, 2.5f);
        Assert.InRange(hips.Y - stood.Y, -0.1f, 0.5f);
    }
}
