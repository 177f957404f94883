/*
 * Follows the rounds of a fixed gun to see that they fly straight, stop where they should and are
 * reused rather than created for every shot. Start builds the gun, with or without a wall, and the
 * tests search for active EnemyProjectile components after each frame. Comparing one frame with
 * the last reveals a new shot or a spent round. Objects are compared by reference, since the
 * number of distinct ones shows the reuse.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Engine.Storage;
using Marksman.Game.Enemies;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Enemies;

[Collection(GameStaticsCollection.Name)]
public class GunEmplacementTests
{
    /// <summary>
    /// The nest stays at its default place, so this local offset is also the line on which the
    /// rounds are checked in world space.
    /// </summary>
    private static readonly Vector3 Muzzle = new(0f, 1.2f, 0f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rounds_fly_from_the_muzzle_and_are_fired_again_once_spent(bool wallInFront)
    {
        var host = Start(wallInFront);
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var live = new List<EnemyProjectile>();
        var shots = 0;
        var wasActive = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            host.Step(1);
            live.Clear();
            host.World.FindObjectsOfType(live);
            var activeNow = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
            foreach (var round in live)
            {
                var at = round.Transform.Position;
                Assert.True(MathF.Abs(at.X) < 1e-3f && MathF.Abs(at.Y - Muzzle.Y) < 1e-3f, $"round off its line at {at}");
                // The wall is 1 deep and centred on z 11, so its face is at 10.5; in the open, two
                // seconds at speed 70 give 140, under the limit of 150.
                Assert.InRange(at.Z, 0f, wallInFront ? 10.5f : 150f);
                activeNow.Add(round.Owner);
                seen.Add(round.Owner);
                // Active now but not in the previous frame means a new shot. A round covers about
                // 1.17 units per frame at speed 70, so it is still within 3 of the muzzle.
                if (!wasActive.Contains(round.Owner))
                {
                    // Just fired: near the muzzle, wherever its last flight ended.
                    Assert.True(at.Z < 3f, $"a fresh round starts at {at}");
                    shots++;
                }
            }

            Assert.True(activeNow.Count <= 2);
            wasActive = activeNow;
        }

        // Twelve seconds at one shot every 1.5 seconds makes at most 8; 7 allows for the delay
        // before the first.
        Assert.InRange(shots, 7, 8);
        // A round that strikes the wall is back at once; otherwise two seconds of flight at a shot every
        // second and a half: two rounds take turns.
        Assert.Equal(wallInFront ? 1 : 2, seen.Count);
    }

    [Fact]
    public void A_round_fired_again_flies_its_whole_way_before_it_strikes()
    {
        var host = Start(false);
        // Five seconds without a wall let the pooled rounds complete full flights first, so those
        // that meet the new wall are being fired again.
        host.Step(60 * 5);
        var wall = host.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 60f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);

        var live = new List<EnemyProjectile>();
        var lastZ = new Dictionary<SceneObject, float>(ReferenceEqualityComparer.Instance);
        var struck = 0;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            host.Step(1);
            live.Clear();
            host.World.FindObjectsOfType(live);
            // lastZ holds where each round was when last seen active, so an inactive one here has
            // just ended its flight at that z.
            foreach (var (round, z) in lastZ)
            {
                if (!round.ActiveInHierarchy)
                {
                    // Gone at the wall, not at once from a path left over from its last flight.
                    Assert.True(z > 50f, $"a round struck at z={z}");
                    struck++;
                    // Removing an entry while enumerating a Dictionary is allowed in modern .NET,
                    // but adding one is not, so new rounds are recorded in the separate loop
                    // below.
                    lastZ.Remove(round);
                }
            }

            foreach (var round in live)
            {
                lastZ[round.Owner] = round.Transform.Position.Z;
            }
        }

        // Six seconds allow about four shots, so three arrivals leave room for one still in
        // flight.
        Assert.True(struck >= 3);
    }

    private static HeadlessHost Start(bool wallInFront)
    {
        var store = new MemoryIntStore();
        // The level is stored before the world starts, so it is already there when the scene is
        // built.
        store.SetInt(_PlayerData.CurrentLevelKey, 9);
        return GameWorld.Start(world =>
        {
            var round = world.CreateTemplate("Round");
            round.AddComponent<EnemyProjectile>().Speed = 70f;
            var nest = world.CreateObject("GunNest");
            var muzzle = world.CreateObject("ShootPoint", nest.Transform);
            muzzle.Transform.LocalPosition = Muzzle;
            var fire = nest.AddComponent<BulletsFire>();
            fire.shootPoint = muzzle.Transform;
            fire.Projectile = round;
            fire.timeDelay = 0.75f;
            if (wallInFront)
            {
                var wall = world.CreateObject("Wall");
                wall.Transform.Position = new Vector3(0f, 1f, 11f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
            }
        }, store);
    }
}
