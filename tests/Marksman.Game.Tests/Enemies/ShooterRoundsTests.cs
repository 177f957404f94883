/*
 * Checks that a shooter reuses its rounds and its muzzle flash, and what becomes of them when it
 * dies. Start builds a shooter with a round template, and the tests call ShootTarget themselves,
 * so they control the firing rate. Searches that include inactive objects count the whole pool,
 * while plain searches find only what is in use.
 */
using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Storage;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public class ShooterRoundsTests
{
    [Fact]
    public void A_shooter_fires_the_same_few_rounds_again_and_its_last_rounds_outlive_it_by_their_flight()
    {
        var host = Start(out var shooter);
        var rounds = new List<EnemyProjectile>();
        for (var shot = 0; shot < 12; shot++)
        {
            shooter.ShootTarget(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
            // 66 frames are 1.1 seconds, so with three seconds of flight about three rounds are in
            // the air at once, well within the six made ahead.
            host.Step(66);
        }

        // Made ahead for its quickest fire (three seconds of flight, a shot every half second): six rounds, and
        // a shot every 1.1 seconds takes turns with them and never needs a seventh.
        host.World.FindObjectsOfType(rounds, includeInactive: true);
        Assert.Equal(6, rounds.Count);

        // All put away; one more shot, and the shooter is killed while it flies.
        host.Step(60 * 3);
        shooter.ShootTarget(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        // The round gets one frame of flight before its shooter is destroyed, so it is in use at
        // that moment rather than waiting in the pool.
        host.Step(1);
        host.World.Destroy(shooter.Owner);
        host.Step(2);
        rounds.Clear();
        host.World.FindObjectsOfType(rounds, includeInactive: true);
        Assert.Single(rounds); // the one still flying; those put away went with the shooter
        Assert.True(rounds[0].Owner.ActiveSelf);

        // Three more seconds cover the rest of the flight; with its shooter gone, the round must
        // then be destroyed, not put away.
        host.Step(60 * 3);
        rounds.Clear();
        host.World.FindObjectsOfType(rounds, includeInactive: true);
        Assert.Empty(rounds);
    }

    [Fact]
    public void A_shooter_shows_one_pooled_flash_at_its_muzzle_that_replays_on_every_shot()
    {
        var host = Start(out var shooter);
        var flash = host.World.CreateTemplate("Flash");
        var sparks = flash.AddComponent<ParticleSystem>();
        sparks.Bursts = [new ParticleBurst(0f, 5)];
        sparks.Duration = 0.05f;
        sparks.LifetimeMin = sparks.LifetimeMax = 0.1f;
        shooter.ShootFX = flash;
        var muzzle = host.World.CreateObject("Muzzle", shooter.Transform);
        // This differs from the origin passed to ShootTarget, so the distance check below shows
        // that the flash follows MuzzlePoint and not the shot's origin.
        muzzle.Transform.LocalPosition = new Vector3(0.2f, 1.4f, 0.6f);
        shooter.MuzzlePoint = muzzle.Transform;
        host.Step(1);

        var flashes = new List<ParticleSystem>();
        for (var shot = 0; shot < 5; shot++)
        {
            shooter.ShootTarget(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
            host.Step(1);
            flashes.Clear();
            host.World.FindObjectsOfType(flashes);
            var shown = Assert.Single(flashes);
            // Exactly one burst of 5 each time: a flash that kept old particles would show more,
            // and one that failed to replay would show none.
            Assert.Equal(5, shown.ParticleCount);
            Assert.True(Vector3.Distance(muzzle.Transform.Position, shown.Transform.Position) < 1e-4f);
            // Half a second outlasts the 0.05 second duration and 0.1 second particle lifetime, so
            // the flash is put away before the next shot.
            host.Step(30);
        }

        flashes.Clear();
        host.World.FindObjectsOfType(flashes, includeInactive: true);
        Assert.Single(flashes);
        Assert.False(flashes[0].Owner.ActiveSelf);
    }

    private static HeadlessHost Start(out EnemySimpleAI shooter)
    {
        // C# does not let a lambda capture an out parameter, so the shooter goes through this
        // local and is handed out after the world is built.
        EnemySimpleAI? made = null;
        var host = GameWorld.Start(world =>
        {
            var round = world.CreateTemplate("Round");
            round.AddComponent<EnemyProjectile>().Speed = 70f;
            var soldier = world.CreateObject("Shooter");
            made = soldier.AddComponent<EnemySimpleAI>();
            made.Projectile = round;
        }, new MemoryIntStore());
        shooter = made!;
        return host;
    }
}
