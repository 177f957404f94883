/*
 * Checks two mission scripts that control a path mover: one halts a vehicle at chosen points, the
 * other sends a captive running once the guards are out of play. Each test builds its small scene
 * in the build action, keeps references to the objects it needs and then steps simulated time.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Paths;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Missions;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class CheckpointAndRescueTests
{
    [Fact]
    public void A_halt_stops_the_jeep_at_its_point_for_its_seconds_and_then_it_drives_on()
    {
        PathMover? mover = null;
        var host = GameWorld.Start(world =>
        {
            var jeep = world.CreateObject("Jeep");
            mover = jeep.AddComponent<PathMover>();
            mover.Speed = 10f;
            mover.AutoStart = true;
            mover.Waypoints = [new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 30f)];
            var halts = jeep.AddComponent<PathHalts>();
            halts.mover = mover;
            // Points count from zero, so 1 is the second waypoint, at 20 units. The entry in
            // seconds at the same place gives the length of that halt.
            halts.points = [1];
            halts.seconds = [5f];
        });
        // At speed 10 the jeep needs 2 seconds for 20 units, so it has been standing for about 0.2
        // seconds.
        host.StepSeconds(2.2f);
        Assert.Equal(20f, mover!.Transform.Position.Z, 2);
        Assert.False(mover.IsMoving);
        // 6.9 seconds in all, just before the halt ends at about 7.
        host.StepSeconds(4.7f);
        Assert.Equal(20f, mover.Transform.Position.Z, 2);
        host.StepSeconds(0.5f);
        Assert.True(mover.IsMoving);
        // The last 10 units take one second, so by 8.9 seconds the jeep has reached the final
        // waypoint.
        host.StepSeconds(1.5f);
        Assert.Equal(30f, mover.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_captive_runs_only_once_every_guard_is_down()
    {
        DamageManager[] guards = [];
        SceneObject? captive = null;
        var host = GameWorld.Start(world =>
        {
            guards = new DamageManager[2];
            for (var i = 0; i < guards.Length; i++)
            {
                guards[i] = world.CreateObject("Guard" + i).AddComponent<DamageManager>();
            }

            captive = world.CreateObject("Captive");
            captive.AddComponent<Animator>().Controller = HumanoidController.Create();
            // The captive's mover has a waypoint but is not started here, so any movement comes
            // from the escape script.
            captive.AddComponent<PathMover>().Waypoints = [new Vector3(0f, 0f, 50f)];
            var run = world.CreateObject("Escape").AddComponent<HostageRun>();
            run.guards = [guards[0].Owner, guards[1].Owner];
            run.hostage = captive;
        });
        guards[0].hp = 0;
        // Two full seconds with one guard still up show that a single death is not enough, however
        // long one waits.
        host.StepSeconds(2f);
        var path = captive!.GetComponent<PathMover>()!;
        Assert.False(path.IsMoving);

        // The second guard is taken away rather than shot: gone from play counts as down.
        guards[1].Owner.SetActive(false);
        host.Step(2);
        Assert.True(path.IsMoving);
        Assert.Equal("Run", captive.GetComponent<Animator>()!.CurrentState);
    }
}
