using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

[Collection("GameRecord")]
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
}
