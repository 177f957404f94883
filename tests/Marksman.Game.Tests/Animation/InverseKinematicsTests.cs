/*
 * Tests look-at and hand goals on the humanoid rig while its controller plays. The constructor
 * builds the rig and animator that the tests share as fields. A test sets a position and a weight,
 * steps the host so the pose and the goals are applied, then measures bones in world space. Goals
 * come either from the test before stepping or from AimAtPoint, which the animator calls during
 * its own pass.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Game.Animation.Humanoid;
using Marksman.TestSupport.Animation;

namespace Marksman.Game.Tests.Animation;

public sealed class InverseKinematicsTests
{
    private readonly World world = new();
    private readonly HeadlessHost host;
    private readonly SceneObject rig;
    private readonly Animator animator;

    public InverseKinematicsTests()
    {
        host = new HeadlessHost(world, 1f / 60f);
        rig = HumanRig.Build(world);
        animator = rig.AddComponent<Animator>();
        animator.Controller = HumanoidController.Create();
    }

    /// <summary>
    /// The target lies mostly to the side, so an unturned head is roughly 90 degrees off. Full
    /// weight must bring that under 2 degrees, and half weight must land somewhere between.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0.5f, 25f, 65f)]
    [InlineData(0f, 80f, 100f)]
    public void Look_at_turns_the_head_toward_the_target_by_its_weight(float weight, float minAngle, float maxAngle)
    {
        var target = new Vector3(4f, 1.7f, 0.5f);
        animator.SetLookAtPosition(target);
        animator.SetLookAtWeight(weight);
        host.Step(2);

        var head = HumanRig.Find(rig, "Head");
        var angle = Mathf.Angle(head.Forward, target - head.Position);
        Assert.InRange(angle, minAngle, maxAngle);
    }

    [Fact]
    public void A_hand_goal_within_reach_puts_the_hand_on_it()
    {
        var target = new Vector3(0.35f, 1.35f, 0.35f);
        animator.SetIKPosition(AvatarIKGoal.RightHand, target);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        host.Step(2);

        Assert.True(Vector3.Distance(HumanRig.Find(rig, "Hand.R").Position, target) < 0.01f);
    }

    [Fact]
    public void A_hand_goal_out_of_reach_stretches_the_arm_toward_it()
    {
        var target = new Vector3(0.2f, 1.5f, 5f);
        animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        host.Step(2);

        var shoulder = HumanRig.Find(rig, "UpperArm.L").Position;
        var hand = HumanRig.Find(rig, "Hand.L").Position;
        // The goal is far beyond the arm, so the hand stops at 0.55 from the shoulder, and the
        // next check makes sure the arm still points at the goal.
        Assert.Equal(0.55f, Vector3.Distance(shoulder, hand), 0.01f);
        Assert.True(Mathf.Angle(hand - shoulder, target - shoulder) < 1f);
    }

    [Fact]
    public void Listeners_set_goals_during_the_pass_each_frame()
    {
        var listener = rig.AddComponent<AimAtPoint>();
        listener.Point = new Vector3(0f, 1.7f, -5f);
        host.Step(3);

        var head = HumanRig.Find(rig, "Head");
        // Three steps must give three calls, one per frame.
        Assert.Equal(3, listener.Calls);
        Assert.True(Mathf.Angle(head.Forward, listener.Point - head.Position) < 2f);
    }

    /// <summary>
    /// Being a component on the animator's object is enough for it to be called; the test registers
    /// it nowhere else.
    /// </summary>
    private sealed class AimAtPoint : Component, IAnimatorIKListener
    {
        public Vector3 Point { get; set; }

        public int Calls { get; private set; }

        public void OnAnimatorIK(Animator animator)
        {
            Calls++;
            animator.SetLookAtPosition(Point);
            animator.SetLookAtWeight(1f);
        }
    }
}
