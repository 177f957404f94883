/*
 * Tests the animator's state machine, pose blending and activation by stepping a headless world at
 * 60 frames per second. The Rifle and Humanoid helpers build an object with its controller; a test
 * sets triggers or bools, or calls Play, and then steps the host. Setting a parameter only stores
 * it, and the transition happens in a later step, so assertions on the state come after stepping.
 * The cross-fade test builds its own small controller to get angles that can be computed by hand.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Animation.StateMachine;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Animation.Rifle;
using Marksman.TestSupport.Animation;

namespace Marksman.Game.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;
    private readonly World world = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts with an empty
    /// world.
    /// </summary>
    public AnimatorTests() => host = new HeadlessHost(world, Frame);

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var rifle = Rifle();
        rifle.SetTrigger("Shoot");
        host.Step();

        Assert.Equal("Shoot", rifle.CurrentState);
        Assert.False(rifle.GetTrigger("Shoot"));

        // Consumed: the state plays to its end and goes back to Idle instead of restarting.
        host.StepSeconds(RifleController.ShootSeconds + (3 * Frame));
        Assert.Equal("Idle", rifle.CurrentState);
    }

    [Fact]
    public void A_trigger_no_transition_can_take_stays_set_until_one_can()
    {
        var rifle = Rifle();
        rifle.SetTrigger("Reload");
        host.Step();
        Assert.Equal("Reload", rifle.CurrentState);

        rifle.SetTrigger("Bolt");
        // The reload lasts 2.4 s by default, so after one second it is still running and the Bolt
        // trigger has to wait.
        host.StepSeconds(1f);
        Assert.Equal("Reload", rifle.CurrentState);
        Assert.True(rifle.GetTrigger("Bolt"));

        // 200 frames are about 3.3 s, enough for the remaining 1.4 s of the reload.
        Assert.True(host.RunUntil(() => rifle.IsInState("Bolt"), 200));
        Assert.False(rifle.GetTrigger("Bolt"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var rifle = Rifle();
        rifle.SetTrigger("Shoot");
        rifle.ResetTrigger("Shoot");
        host.Step(3);

        Assert.Equal("Idle", rifle.CurrentState);
    }

    [Theory]
    [InlineData("Shoot", RifleController.ShootSeconds)]
    [InlineData("Bolt", 1.2f)]
    [InlineData("Reload", 2.5f)]
    public void Rifle_states_last_their_length_and_show_normalized_time_passing_one(string trigger, float seconds)
    {
        // These lengths must equal the ones in the inline data, since the loop below measures
        // against them.
        var rifle = Rifle(boltSeconds: 1.2f, reloadSeconds: 2.5f);
        rifle.SetTrigger(trigger);
        host.Step();

        var frames = 0;
        var last = 0f;
        var sawPastNineTenths = false;
        // The frame limit ends the test if the state is never left.
        while (rifle.IsInState(trigger) && frames < 1000)
        {
            // What a script sees during the frame.
            last = rifle.NormalizedTime;
            sawPastNineTenths |= last > 0.9f && last < 1f;
            host.Step();
            frames++;
        }

        Assert.Equal("Idle", rifle.CurrentState);
        Assert.True(last >= 1f, "the last frame in the state shows normalized time at or past 1");
        Assert.True(sawPastNineTenths);
        // A state can end only on a whole frame, so up to two extra frames are allowed: 1.2 s is
        // 72 frames, and about 72 to 74 pass.
        Assert.InRange(frames * Frame, seconds, seconds + (2 * Frame));
    }

    [Fact]
    public void The_bolt_is_drawn_back_when_the_case_leaves_and_home_when_the_rifle_is_ready()
    {
        var rifle = Rifle(boltSeconds: 1f);
        var bolt = rifle.Transform.Find("Bolt")!;
        rifle.SetTrigger("Bolt");
        // The state is checked along with the time because Idle has a normalized time of its own.
        Assert.True(host.RunUntil(() => rifle.NormalizedTime > 0.35f && rifle.IsInState("Bolt"), 120));
        Assert.True(bolt.LocalPosition.Z < -0.07f);

        Assert.True(host.RunUntil(() => rifle.NormalizedTime > 0.9f, 120));
        Assert.Equal(0f, bolt.LocalPosition.Z, 3);
    }

    [Fact]
    public void Bools_move_the_humanoid_between_states()
    {
        var soldier = Humanoid();
        soldier.SetBool("Walk", true);
        host.Step();
        Assert.Equal("Walk", soldier.CurrentState);
        // CurrentState already names the target while the fade is still running.
        Assert.True(soldier.IsInTransition);

        soldier.SetBool("Shoot", true);
        host.Step();
        Assert.Equal("Firing", soldier.CurrentState);

        soldier.SetBool("Shoot", false);
        host.Step();
        // Walk was never cleared, so ending the shot returns to walking rather than to Idle.
        Assert.Equal("Walk", soldier.CurrentState);

        soldier.SetBool("Walk", false);
        host.Step();
        Assert.Equal("Idle", soldier.CurrentState);
        Assert.False(soldier.GetBool("Walk"));
    }

    [Fact]
    public void The_cover_cycle_ducks_whenever_it_stops_shooting()
    {
        var soldier = Humanoid();
        (string Bool, bool Value, string State)[] cycle =
        [
            ("Sit", true, "Sit"), ("Stand", true, "Sit"), ("Shoot", true, "Firing"), ("Shoot", false, "Sit"),
            ("Sit", true, "Sit"), ("Stand", true, "Sit"), ("Shoot", true, "Firing"),
        ];
        // Sit and Stand stay set once raised, so in the second pass just Shoot changes anything:
        // true leads to Firing, false back to Sit.
        foreach (var (name, value, state) in cycle)
        {
            soldier.SetBool(name, value);
            host.StepSeconds(0.5f);
            Assert.Equal(state, soldier.CurrentState);
        }
    }

    [Fact]
    public void A_played_shoot_holds_against_the_bools_until_the_cover_loop_ducks()
    {
        var soldier = Humanoid();
        // No bool is set here, so the played state must hold without any parameter supporting it.
        soldier.Play("Shoot");
        host.StepSeconds(0.5f);
        Assert.Equal("Shoot", soldier.CurrentState);

        // The cover loop in its firing phase, with the shooter script playing "Shoot" each frame.
        soldier.SetBool("Sit", true);
        soldier.SetBool("Shoot", true);
        for (var i = 0; i < 30; i++)
        {
            soldier.Play("Shoot");
            host.Step();
            Assert.Equal("Shoot", soldier.CurrentState);
        }

        // Play is no longer called, and with Sit still set the cleared Shoot lets the controller
        // take over and duck.
        soldier.SetBool("Shoot", false);
        host.Step();
        Assert.Equal("Sit", soldier.CurrentState);
    }

    [Fact]
    public void Playing_the_current_state_again_does_not_restart_it()
    {
        var soldier = Humanoid();
        soldier.Play("RunShoot");
        host.StepSeconds(0.5f);
        var before = soldier.NormalizedTime;
        soldier.Play("RunShoot");
        // An unknown state name is ignored and leaves the running state alone.
        soldier.Play("NoSuchState");
        host.Step();

        Assert.Equal("RunShoot", soldier.CurrentState);
        Assert.True(soldier.NormalizedTime > before);
        Assert.True(before > 0.5f, "looping states keep counting passes");
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_relative_to_the_rest_rotation()
    {
        var bones = new BoneSet("Arm");
        var c = new AnimatorController("Test", bones);
        // Without a pose function this state leaves the arm at rest, so the angles measured below
        // come from Up alone.
        c.AddState("Down", 1f, true);
        c.AddState("Up", 1f, true, (_, pose) => pose.Rotate(0, -90f));
        c.AddTrigger("Raise");
        c.AddTransition("Down", "Up").OnTrigger("Raise").Fade(0.5f);

        var root = world.CreateObject("Figure");
        var arm = world.CreateObject("Arm", root.Transform).Transform;
        // A rest rotation other than identity makes the test fail if the pose replaces the rest
        // instead of adding to it.
        var rest = Rotations.Euler(0f, 30f, 0f);
        arm.LocalRotation = rest;
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;

        host.FixedDelta = 0.05f;
        animator.SetTrigger("Raise");
        // Five steps of 0.05 s are 0.25 s, half of the 0.5 s fade, so the arm has covered half of
        // the 90 degrees.
        host.Step(5);
        Assert.Equal(45f, Rotations.Angle(rest, arm.LocalRotation), 1f);

        // Eleven steps in total make 0.55 s, just past the end of the fade.
        host.Step(6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(90f, Rotations.Angle(rest, arm.LocalRotation), 0.5f);
        Assert.Equal(rest * Rotations.Euler(-90f, 0f, 0f), arm.LocalRotation, new QuaternionComparer());
    }

    [Fact]
    public void Only_enabled_animators_are_advanced()
    {
        var soldier = Humanoid();
        Assert.Equal(1, world.Animation.AnimatorCount);
        soldier.Owner.SetActive(false);
        // Deactivating the owner takes the animator out of the count at once, without a step.
        Assert.Equal(0, world.Animation.AnimatorCount);

        host.StepSeconds(1f);
        Assert.Equal(0f, soldier.NormalizedTime);

        soldier.Owner.SetActive(true);
        host.Step();
        Assert.True(soldier.NormalizedTime > 0f);
    }

    [Fact]
    public void A_copy_animates_its_own_bones()
    {
        var soldier = Humanoid();
        var copy = world.Instantiate(soldier);
        // Play and SetBool act on the copy alone; the original must stay in Idle with Walk unset.
        copy.Play("Run");
        copy.SetBool("Walk", true);
        host.StepSeconds(0.2f);

        var own = HumanRig.Find(soldier.Owner, "UpperLeg.L").LocalRotation;
        var copied = HumanRig.Find(copy.Owner, "UpperLeg.L").LocalRotation;
        Assert.Equal("Idle", soldier.CurrentState);
        Assert.False(soldier.GetBool("Walk"));
        Assert.True(Rotations.Angle(own, copied) > 5f);
    }

    private Animator Rifle(float boltSeconds = 1.1f, float reloadSeconds = 2.4f)
    {
        var rifle = world.CreateObject("Rifle");
        // The child must be called "Bolt", the name by which the bolt test finds it.
        _ = world.CreateObject("Bolt", rifle.Transform);
        var animator = rifle.AddComponent<Animator>();
        animator.Controller = RifleController.Create(boltSeconds, reloadSeconds);
        return animator;
    }

    private Animator Humanoid()
    {
        var animator = HumanRig.Build(world).AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
        return animator;
    }
}

internal sealed class QuaternionComparer : IEqualityComparer<Quaternion>
{
    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit of
    /// 0.9999 accepts a difference of about 1.6 degrees.
    /// </summary>
    public bool Equals(Quaternion x, Quaternion y) => MathF.Abs(Quaternion.Dot(x, y)) > 0.9999f;

    /// <summary>
    /// Equality has a tolerance, so a hash of the components could differ for values that count as
    /// equal; a constant keeps the two consistent.
    /// </summary>
    public int GetHashCode(Quaternion obj) => 0;
}
