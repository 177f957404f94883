/*
 * Plays the combat demo scene headless from a fixed seed and judges it in two ways. The follower
 * is held against the wall boxes after each step, while cover and blasts, which may show only
 * briefly, are gathered during the loop and asserted after it. The shared game state is reset
 * before the world is built, and the collection keeps this class from running alongside others
 * that use the same state.
 */
using Marksman.Content.Demo;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Physics;
using Marksman.Game.Enemies;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Demo;

[Collection(GameStaticsCollection.Name)]
public sealed class DemoCombatTests
{
    [Fact]
    public void In_the_yard_every_behaviour_gets_going_and_the_follower_goes_round_the_walls_not_through_them()
    {
        GameStatics.ResetAll();
        var world = new World(new WorldOptions { Scenes = GameScenes.CreateRegistry(), Seed = 5 });
        var host = new HeadlessHost(world);
        world.Scenes.LoadNow(DemoCombatScene.Name);
        var follower = world.Find("Follower")!;
        var dormant = world.Find("DormantShooter")!.GetComponent<EnemySimpleAI>()!;
        var walls = new List<BoxCollider>();
        foreach (var name in new[] { "LongWall", "SideWall", "House" })
        {
            walls.Add(world.Find(name)!.GetComponent<BoxCollider>()!);
        }

        var coverUp = false;
        var blasts = 0;
        // 2400 steps, which is 40 seconds at 60 steps a second.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            var at = follower.Transform.Position;
            foreach (var wall in walls)
            {
                var (lo, hi) = wall.Bounds;
                // Height is ignored and the comparisons are strict, so a position exactly on a
                // wall's face passes.
                Assert.False(at.X > lo.X && at.X < hi.X && at.Z > lo.Z && at.Z < hi.Z, $"follower inside {wall.Owner.Name} at {at}");
            }

            coverUp |= world.Find("CoverSoldier")!.GetComponent<CapsuleCollider>()!.Enabled;
            // Keeps the most explosions present after any one step, not a total over the run.
            blasts = Math.Max(blasts, world.FindObjectsOfType<Marksman.Game.Enemies.Blasts.Explosion>().Length);
        }

        Assert.True(follower.GetComponent<EnemyFollowAI>()!.once);
        Assert.True(follower.Transform.Position.Z < 10f, $"the follower came round the wall to {follower.Transform.Position}");
        Assert.True(coverUp);
        Assert.True(dormant.Enabled, "the marksman's bullet on the sandbags woke the dormant shooter");
        Assert.True(blasts > 0);
        Assert.True(GameManager.Instance.Enemy >= 2, $"the blasts killed runners where they gather ({GameManager.Instance.Enemy} kills)");
        Assert.True(world.FindObjectOfType<MyEnemySpawner>()!.counter >= 4);
        Assert.Equal(0, world.ExceptionCount);
    }
}
