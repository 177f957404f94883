/*
 * Checks the two things the ride component does at the start of a level: it widens the player's
 * view limits and sets the jeep moving after a delay. Each test wires only the reference it needs,
 * the player or the jeep.
 */
using System.Numerics;
using Marksman.Engine.Paths;
using Marksman.Engine.Storage;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Missions;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class StartJeepTests
{
    [Theory]
    [InlineData(11, -12f)]
    [InlineData(12, -15f)]
    [InlineData(10, -33f)]
    [InlineData(13, -33f)]
    public void The_view_turns_all_the_way_round_and_levels_11_and_12_limit_the_dip(int level, float lowest)
    {
        var store = new MemoryIntStore();
        // The component learns the level from this stored integer, so it must be written before
        // the world starts.
        store.SetInt("levelConditions", level);
        FPSController? view = null;
        var host = GameWorld.Start(world =>
        {
            var player = world.CreateObject("Player");
            view = player.AddComponent<FPSController>();
            // Narrow limits to begin with, so the full turn must come from the component. The dip
            // of -33 must survive in levels 10 and 13, the neighbours of the two special levels.
            view.minimumX = -90f;
            view.maximumX = 90f;
            view.minimumY = -33f;
            var ride = world.CreateObject("Ride").AddComponent<StartJeep>();
            ride.player = player;
        }, store);
        host.Step();
        Assert.Equal(-360f, view!.minimumX);
        Assert.Equal(360f, view.maximumX);
        Assert.Equal(lowest, view.minimumY);
    }

    [Fact]
    public void The_jeep_sets_off_four_seconds_after_the_start_and_not_before()
    {
        PathMover? mover = null;
        var host = GameWorld.Start(world =>
        {
            var jeep = world.CreateObject("Jeep");
            mover = jeep.AddComponent<PathMover>();
            mover.Waypoints = [new Vector3(0f, 0f, 100f)];
            world.CreateObject("Ride").AddComponent<StartJeep>().jeep = jeep;
        });
        host.Step();
        // The delay ends at 4 s; the checks fall at about 3.9 s and 4.1 s.
        host.StepSeconds(3.9f);
        Assert.False(mover!.IsMoving);
        host.StepSeconds(0.2f);
        Assert.True(mover.IsMoving);
    }
}
