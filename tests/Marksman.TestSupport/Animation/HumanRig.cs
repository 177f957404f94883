/*
 * Supplies a test skeleton in two halves that must agree: Bones, Rig and Controller describe it by
 * bone index, while Build creates the matching scene objects by name. Bones and Rig are built once
 * and shared, whereas each call to Controller or Build makes a new object. A test can pose the
 * built hierarchy and look up single bones with Find.
 */
using System.Numerics;
using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Animation.Poses;
using Marksman.Engine.Animation.StateMachine;
using Marksman.Engine.Core;

namespace Marksman.TestSupport.Animation;

/// <summary>
/// A humanoid bone hierarchy of empty objects, facing +Z, about 1.8 units tall, with a bone set, an IK rig and a
/// small controller of its own, so the runtime's animation can be tested without the game's rigs.
/// </summary>
public static class HumanRig
{
    /// <summary>
    /// Order matters: a bone's position here, from Hips 0 to Foot.R 16, is the index that Rig and
    /// the state poses use, so inserting a name shifts them all.
    /// </summary>
    public static BoneSet Bones { get; } = new(
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "LowerArm.L", "Hand.L", "UpperArm.R", "LowerArm.R", "Hand.R",
        "UpperLeg.L", "LowerLeg.L", "Foot.L", "UpperLeg.R", "LowerLeg.R", "Foot.R");

    /// <summary>
    /// The chains are left arm, right arm, left leg and right leg, each from root to tip; the
    /// closing 1 to 4 are Spine, Chest, Neck and Head.
    /// </summary>
    public static IKRig Rig { get; } = new(Bones, new LimbChain(5, 6, 7), new LimbChain(8, 9, 10), new LimbChain(11, 12, 13), new LimbChain(14, 15, 16), 1, 2, 3, 4);

    /// <summary>States "Idle", "Walk" (the arms swing) and "Firing" (the arms raised), led by the bools "Walk" and "Shoot".</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("TestHuman", Bones) { Rig = Rig };
        c.AddState("Idle", 2f, true);
        c.AddState("Walk", 1f, true, static (phase, pose) =>
        {
            // One full swing per unit of phase: at 0.25 the left upper arm (5) is at 30 degrees
            // and the right (8) at -30.
            var swing = 30f * MathF.Sin(phase * MathF.Tau);
            pose.Rotate(5, swing);
            pose.Rotate(8, -swing);
        });
        // Turns bone 8, the right upper arm, alone.
        c.AddState("Firing", 0.5f, true, static (_, pose) => pose.Rotate(8, -80f));
        c.AddBool("Walk").AddBool("Shoot");
        c.AddTransition("Idle", "Walk").When("Walk").Fade(0.2f);
        c.AddTransition("Walk", "Idle").When("Walk", false).Fade(0.2f);
        c.AddTransition("Idle", "Firing").When("Shoot").Fade(0.2f);
        c.AddTransition("Walk", "Firing").When("Shoot").Fade(0.2f);
        // Firing leads only to Idle, so a soldier still walking passes through Idle to reach Walk
        // again.
        c.AddTransition("Firing", "Idle").When("Shoot", false).Fade(0.25f);
        c.Seal();
        return c;
    }

    /// <summary>
    /// Names must match those in Bones exactly. Offsets are relative to the parent, which puts the
    /// head at 1 + 0.1 + 0.2 + 0.25 + 0.1 = 1.65 and the feet at 0.05 above the root.
    /// </summary>
    public static SceneObject Build(World world, string name = "Soldier")
    {
        var root = world.CreateObject(name);
        var hips = Bone(world, "Hips", root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(world, "Spine", hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(world, "Chest", spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(world, "Neck", chest, new Vector3(0f, 0.25f, 0f));
        _ = Bone(world, "Head", neck, new Vector3(0f, 0.1f, 0f));
        // The sign mirrors the limbs: left is at negative x, right at positive x.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = Bone(world, "UpperArm." + side, chest, new Vector3(0.2f * x, 0.2f, 0f));
            var lowerArm = Bone(world, "LowerArm." + side, upperArm, new Vector3(0f, -0.3f, 0f));
            _ = Bone(world, "Hand." + side, lowerArm, new Vector3(0f, -0.25f, 0f));
            var upperLeg = Bone(world, "UpperLeg." + side, hips, new Vector3(0.1f * x, -0.05f, 0f));
            var lowerLeg = Bone(world, "LowerLeg." + side, upperLeg, new Vector3(0f, -0.45f, 0f));
            _ = Bone(world, "Foot." + side, lowerLeg, new Vector3(0f, -0.45f, 0f));
        }

        return root;
    }

    /// <summary>
    /// The ! only quiets the compiler; a null result would reach the caller.
    /// </summary>
    public static Transform Find(SceneObject root, string bone) => root.Transform.FindDeep(bone)!;

    private static Transform Bone(World world, string name, Transform parent, Vector3 local)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
