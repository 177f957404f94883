/*
 * Sends a hand-made bullet hit to an enemy's chest in level 8 and inspects the blood particle
 * system that appears. One frame after the hit, the system is found by the start of its name, then
 * its place, facing and particle velocities are compared with the hit. No rifle is fired, so the
 * point and normal are known exactly.
 */
using System.Numerics;
using Marksman.Engine.Rendering.Particles;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class HitEffectsTests
{
    [Fact]
    public void A_body_hit_sprays_blood_from_the_hit_point_out_of_the_struck_surface()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var enemies = new List<DamageManager>();
        Game_Controller.Static!.LPlay[7].GetComponentsInChildren(enemies);
        var chest = enemies[0].Transform.FindDeep("Chest")!.Owner.GetComponent<BodyPartHit>()!;
        var point = chest.Transform.Position + new Vector3(0f, 0f, -0.12f);
        // The normal is tilted on purpose: its dot product with plain -Z is about 0.94, so an
        // effect facing straight back would miss the 0.999 limit.
        var normal = Vector3.Normalize(new Vector3(0.3f, 0.2f, -1f));

        chest.OnBulletHit(new BulletHit(1, -normal, 30f, point, normal, 80f, null));
        f.Host.Step(1);

        var systems = new List<ParticleSystem>();
        f.World.FindObjectsOfType(systems);
        var blood = systems.Find(s => s.Owner.Name.StartsWith("Blood", StringComparison.Ordinal));
        Assert.NotNull(blood);
        Assert.True(Vector3.Distance(point, blood.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(blood.Transform.Forward, normal) > 0.999f);
        Assert.True(blood.ParticleCount > 0);
        foreach (var p in blood.Particles)
        {
            Assert.True(Vector3.Dot(p.Velocity, normal) > 0f, "every drop leaves the surface");
        }
    }
}
