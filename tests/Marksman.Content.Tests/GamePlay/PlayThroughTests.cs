/*
 * Plays levels 8 and 9 through simulated input and checks how the missions end. Each test builds
 * its own GamePlayFixture and clicks BtnOk before anything else, then reads the running game
 * through static entry points such as Game_Controller.Static and GameManager.Instance. Because
 * that state is static, the class joins a shared xUnit collection, whose classes do not run in
 * parallel. Marksmanship picks targets and works out the mouse motion, AimAt feeds that motion to
 * the input step by step, and the outcome is read from the panels, the kill count and the store.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play;
using Marksman.Game.Play.Pilot;
using Marksman.Game.Play.Results;
using Marksman.Game.State;

namespace Marksman.Content.Tests.GamePlay;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayThroughTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void Level_8_is_won_by_aiming_through_the_scope_and_firing()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        // The list counts from zero, so index 7 holds level 8.
        var root = Game_Controller.Static!.LPlay[7];
        var view = Game_Controller.Static.cam!.Transform;
        var rifle = Game_Controller.Static.player!.GetComponentInChildren<GunAnimated>()!;
        var screen = GamePlayScript.Static!;
        var sight = new Marksmanship(f.World);
        var shots = 0;
        var scopedShots = 0;
        var trace = new List<string>();
        // The valley fills in waves: a look that finds nobody waits half a second and counts as no shot.
        for (var looks = 0; shots < 100 && looks < 1000 && !screen.popups[GamePlayScript.CompletePanel].ActiveSelf; looks++)
        {
            var target = sight.NextTarget(root, view, out var aimPoint);
            if (target == null)
            {
                // A wait adds to looks but not to shots, so the separate limit of 1000 looks ends
                // the loop if no enemy ever turns up.
                f.Host.Step(30);
                continue;
            }

            shots++;

            // The right click toggles the scope, so it is sent only when the rifle is not zoomed;
            // an unconditional click would leave the scope on every second shot.
            if (!rifle.Zooming)
            {
                f.Input.Click(Centre, PointerButton.Right);
                f.Host.Step(20);
            }

            // Holding the breath steadies the scope's sway.
            f.Input.Press(Key.Space);
            AimAt(f, sight, view, rifle, target, aimPoint);
            // Read before the trigger click, so it records the scope's state at the moment of
            // firing.
            scopedShots += rifle.Zooming ? 1 : 0;
            var before = target.hp;
            f.Input.Click(Centre);
            f.Host.Step(2);
            f.Input.Release(Key.Space);
            // With the two steps above, this gives each shot 45 steps, three quarters of a second
            // at 60 steps a second, to land before hp is read for the trace.
            f.Host.Step(43);
            trace.Add($"{target.Owner.Name} {before}->{target.hp}");
        }

        Assert.True(screen.popups[GamePlayScript.CompletePanel].ActiveSelf, $"not won after {shots} shots, {GameManager.Instance.Enemy} kills: " + string.Join(", ", trace));
        // Winning level 8 moves the stored level on from 8 to 9.
        Assert.Equal(9, f.Store.GetInt("Level"));
        Assert.True(GameManager.Instance.Enemy >= 10);
        Assert.True(scopedShots >= 10, "the shots were not taken through the scope");
        Assert.False(GameManager.Instance.gameover);

        // The complete panel shows the shooting, and the win is kept as the level's first record.
        var stats = f.World.FindObjectOfType<MissionStats>()!.Snapshot();
        Assert.InRange(stats.Hits, 10, stats.Shots);
        Assert.True(stats.Seconds > 0);
        Assert.Equal(1, f.Store.GetInt("Best8Won"));
        Assert.Equal(stats.Shots, f.Store.GetInt("Best8Shots"));
        Assert.Equal(stats.Accuracy, f.Store.GetInt("Best8Accuracy"));
        var results = screen.popups[GamePlayScript.CompletePanel].GetComponent<MissionResultsPanel>()!.results!.Value;
        Assert.Contains($"Accuracy {stats.Accuracy}%", results);
        Assert.Contains($"Longest kill {stats.LongestKill} m", results);
    }

    [Fact]
    public void The_autopilot_wins_level_8_through_the_input()
    {
        var f = new GamePlayFixture(8, 8, launch: new LaunchOptions { Autopilot = true, AutopilotSkill = AutopilotSkill.Expert });
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var pilot = f.World.FindObjectOfType<Autopilot>()!;
        // The limit is 14,400 steps, or 240 seconds of play. Arguments are evaluated left to
        // right, so the failure message reports the shots and kills as they stand after the run.
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.CompletePanel].ActiveSelf, 60 * 240),
            $"not won after {pilot.Shots} shots, {GameManager.Instance.Enemy} kills");
        Assert.True(GameManager.Instance.Enemy >= 10);
        Assert.False(GameManager.Instance.gameover);
    }

    [Fact]
    public void Picking_and_aiming_allocate_nothing_once_warmed_up()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(5);
        var root = Game_Controller.Static!.LPlay[7];
        var view = Game_Controller.Static.cam!.Transform;
        var rifle = Game_Controller.Static.player!.GetComponentInChildren<GunAnimated>()!;
        var sight = new Marksmanship(f.World);
        var target = sight.NextTarget(root, view, out var point);
        Assert.NotNull(target);
        // One pass of both calls before measuring keeps first-use allocations out of the count.
        sight.AimStep(view, target, rifle, ref point, out _);

        // The counter covers this thread alone, so allocations made by other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            target = sight.NextTarget(root, view, out point)!;
            // The mouse motion is discarded and the host is not stepped, so all 50 passes work on
            // the same standing scene.
            sight.AimStep(view, target, rifle, ref point, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_the_option_the_autopilot_stays_idle()
    {
        var f = new GamePlayFixture(8, 8);
        f.Host.Click("BtnOk");
        f.Host.Step(300);
        // The component is present even without the option, so the test checks that it fires
        // nothing during five seconds of play.
        Assert.Equal(0, f.World.FindObjectOfType<Autopilot>()!.Shots);
        Assert.Equal(0, GameManager.Instance.Enemy);
    }

    [Fact]
    public void Standing_still_in_level_9_loses_to_enemy_fire()
    {
        var f = new GamePlayFixture(9, 9);
        f.Host.Click("BtnOk");
        var screen = GamePlayScript.Static!;
        var player = Game_Controller.Static!.player!;
        f.Host.Step(60);

        // Standing on the hill's slope above the valley, not sliding down it.
        var start = player.Transform.Position;
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
        Assert.True(start.Y > 10f);
        f.Host.Step(120);
        // Two seconds of standing may shift the player by 5 cm at most.
        Assert.InRange(Vector3.Distance(start, player.Transform.Position), 0f, 0.05f);
        Assert.True(f.Host.RunUntil(() => screen.popups[GamePlayScript.FailPanel].ActiveSelf, 60 * 120));
        Assert.True(screen.blood!.ActiveSelf);
        Assert.False(Game_Controller.Static!.player!.ActiveSelf);
        Assert.True(GameManager.Instance.gameover);
    }

    /// <summary>Turns the view with mouse motion (the look axes) until it holds on the target, as a marksman would.</summary>
    private static void AimAt(GamePlayFixture f, Marksmanship sight, Transform view, Gun rifle, DamageManager target, Vector3 point)
    {
        // AimStep returns true once the view holds on the target, which ends the loop; until then
        // it hands back the motion still needed. The host must step after each motion so that the
        // view turns before the next reading. After 120 tries the method returns without a signal,
        // and the caller fires from wherever the view points.
        for (var i = 0; i < 120 && !sight.AimStep(view, target, rifle, ref point, out var mouse); i++)
        {
            f.Input.MoveMouse(mouse);
            f.Host.Step();
        }
    }
}
