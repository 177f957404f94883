/*
 * Checks that a hand goal set in the IK callback bends the arm when a rig is known, and that a rig
 * refuses bad bone lists. The first test puts an Animator and the Reach listener on a HumanRig
 * skeleton, steps the host and compares the hand's place with the goal or with its rest pose.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Animation.StateMachine;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.TestSupport.Animation;

namespace Marksman.Engine.Tests.Animation;

/// <summary>The IK pass moves the bones of the rig it is given, and none without one.</summary>
public sealed class IKRigTests
{
    /// <summary>
    /// About 0.41 from the right shoulder at (0.2, 1.5, 0), inside the arm's length of 0.3 + 0.25,
    /// and about 0.55 from the resting hand, so the two outcomes cannot be confused.
    /// </summary>
    private static readonly Vector3 Within = new(0.35f, 1.35f, 0.35f);

    [Theory]
    [InlineData(true, "controller")]
    [InlineData(true, "animator")]
    [InlineData(false, "none")]
    public void A_hand_goal_moves_the_hand_only_with_a_rig(bool moves, string rigFrom)
    {
        var world = new World();
        var host = new HeadlessHost(world, 1f / 60f);
        var rig = HumanRig.Build(world);
        var hand = HumanRig.Find(rig, "Hand.R");
        // Taken before any step, as the pose to expect when no rig is there.
        var rest = hand.Position;
        var animator = rig.AddComponent<Animator>();
        animator.Controller = rigFrom == "controller" ? HumanRig.Controller() : Bare();
        if (rigFrom == "animator")
        {
            animator.Rig = HumanRig.Rig;
        }

        var listener = rig.AddComponent<Reach>();
        host.Step(2);

        // The callback is due once per frame even without a rig; only its effect on the bones
        // differs.
        Assert.Equal(2, listener.Calls);
        var reached = moves ? Within : rest;
        Assert.True(Vector3.Distance(hand.Position, reached) < 0.01f, $"hand at {hand.Position}, expected {reached}");
    }

    /// <summary>
    /// Has bones and a state but is given no rig, so one can come only from the animator.
    /// </summary>
    private static AnimatorController Bare()
    {
        var c = new AnimatorController("Bare", HumanRig.Bones);
        c.AddState("Idle", 1f, true);
        return c;
    }

    [Fact]
    public void A_rig_names_only_bones_of_its_set_and_four_for_the_look_chain()
    {
        // Three bones make 0 to 2 the valid indices, so the chain ending in 3 is refused. The next
        // call lists only three look bones; the last one repeats bone 2 and is accepted.
        var bones = new BoneSet("A", "B", "C");
        var arm = new LimbChain(0, 1, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => new IKRig(bones, arm, arm, arm, new LimbChain(0, 1, 3), 0, 1, 2, 2));
        Assert.Throws<ArgumentException>(() => new IKRig(bones, arm, arm, arm, arm, 0, 1, 2));
        Assert.Equal(arm, new IKRig(bones, arm, arm, arm, arm, 0, 1, 2, 2).Limb(AvatarIKGoal.RightFoot));
    }

    private sealed class Reach : Component, IAnimatorIKListener
    {
        public int Calls { get; private set; }

        public void OnAnimatorIK(Animator animator)
        {
            Calls++;
            animator.SetIKPosition(AvatarIKGoal.RightHand, Within);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
    }
}
