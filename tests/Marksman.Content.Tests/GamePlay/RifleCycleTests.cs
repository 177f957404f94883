using System.Numerics;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class RifleCycleTests
{
    [Fact]
    public void A_bolt_action_rifle_fires_works_its_bolt_and_reloads_through_its_animator()
    {
        var f = new GamePlayFixture(8, 8, gun: 1);
        f.Host.Click("BtnOk");
        f.Host.Step(60);
        var rifle = Game_Controller.Static!.player!.GetComponentInChildren<GunAnimated>()!;
        Assert.False(rifle.SemiAuto);
        var magazine = rifle.ClipSize;

        for (var shot = 0; shot < magazine + 1; shot++)
        {
            f.Input.Click(new Vector2(640f, 360f));
            f.Host.Step();
            Assert.Equal(0, rifle.AmmoIn);

            // The bolt cycle (or, after the last round, the reload) brings a round back into the chamber.
            Assert.True(f.Host.RunUntil(() => rifle.gunState == 0 && rifle.AmmoIn == 1, 240), $"stuck after shot {shot + 1} in state {rifle.gunState}");
        }

        // A full magazine after the reload, less the round the bolt chambered.
        Assert.Equal(magazine - 1, rifle.Clip);
    }

    [Fact]
    public void Bullets_are_fired_again_once_spent_each_from_the_muzzle_on_a_fresh_flight()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(60);
        var view = Game_Controller.Static!.cam!.Transform;
        var bullets = new List<Marksman.Game.Kits.Bullets.SniperBullet>();
        var fired = new HashSet<Marksman.Engine.Core.SceneObject>(ReferenceEqualityComparer.Instance);
        for (var shot = 0; shot < 8; shot++)
        {
            f.Input.Click(new Vector2(640f, 360f));
            f.Host.Step();
            bullets.Clear();
            f.World.FindObjectsOfType(bullets);
            var flying = Assert.Single(bullets);
            fired.Add(flying.Owner);

            // Leaves from the view, along it, however its last flight ended.
            Assert.InRange(Vector3.Distance(view.Position, flying.Transform.Position), 0f, 12f);
            Assert.True(Vector3.Dot(Vector3.Normalize(flying.CurrentVelocity), view.Forward) > 0.95f);
            f.Host.Step(90);
        }

        // Each shot strikes the valley floor within a second and a half, so one bullet serves them all.
        Assert.Single(fired);
    }
}
