/*
 * Assembles a box humanoid as a tree of joints: hips, spine, chest, neck and head in a chain, arms
 * hung from the chest and legs from the hips. Build places each joint relative to its parent
 * through Bone, so moving one carries everything below it. It returns the root, the muzzle and the
 * top of the head for callers to attach to or aim at.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>Stand-in (delete at merge): a humanoid of boxes with the named bones.</summary>
public static class HumanoidRig
{
    public static HumanoidBones Build(World world, Transform parent, HumanoidLook look)
    {
        var root = world.CreateObject("Rig", parent).Transform;
        // The offsets add up from the rig's root: hips 1.0, spine 1.15, chest 1.35, neck 1.55,
        // head 1.7.
        var hips = Bone(world, root, "Hips", new Vector3(0f, 1f, 0f), new Vector3(0.36f, 0.2f, 0.22f), look.Body);
        var spine = Bone(world, hips, "Spine", new Vector3(0f, 0.15f, 0f), new Vector3(0.34f, 0.2f, 0.2f), look.Body);
        var chest = Bone(world, spine, "Chest", new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.28f, 0.24f), look.Body);
        var neck = Bone(world, chest, "Neck", new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 0.1f), look.Skin);
        var head = Bone(world, neck, "Head", new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.24f, 0.24f), look.Skin);
        var top = world.CreateObject("HeadTop", head).Transform;
        // Ends at 1.85, just above the head box, whose upper face is at 1.82.
        top.LocalPosition = new Vector3(0f, 0.15f, 0f);
        // x mirrors the sideways offsets, so one pass builds the left arm and leg and the next the
        // right.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upper = Bone(world, chest, "UpperArm." + side, new Vector3(0.27f * x, 0.08f, 0f), new Vector3(0.1f, 0.3f, 0.1f), look.Body);
            var lower = Bone(world, upper, "LowerArm." + side, new Vector3(0f, -0.3f, 0f), new Vector3(0.09f, 0.28f, 0.09f), look.Body);
            Bone(world, lower, "Hand." + side, new Vector3(0f, -0.25f, 0f), new Vector3(0.08f, 0.1f, 0.08f), look.Skin);
            var leg = Bone(world, hips, "UpperLeg." + side, new Vector3(0.1f * x, -0.1f, 0f), new Vector3(0.14f, 0.45f, 0.14f), look.Body);
            var shin = Bone(world, leg, "LowerLeg." + side, new Vector3(0f, -0.45f, 0f), new Vector3(0.12f, 0.42f, 0.12f), look.Body);
            // The ankle comes to 1 - 0.1 - 0.45 - 0.42 = 0.03, half the foot's thickness, so the
            // sole rests at the root's height.
            Bone(world, shin, "Foot." + side, new Vector3(0f, -0.42f, 0.05f), new Vector3(0.12f, 0.06f, 0.24f), look.Body);
        }

        // Hangs from the chest, so it follows the torso and not the hands.
        var muzzle = world.CreateObject("Muzzle", chest).Transform;
        muzzle.LocalPosition = new Vector3(0.2f, 0.05f, 0.7f);
        return new HumanoidBones { Root = root, Muzzle = muzzle, HeadTop = top };
    }

    private static Transform Bone(World world, Transform parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var bone = world.CreateObject(name, parent).Transform;
        bone.LocalPosition = at;
        // The box is a child of its own so that its scale does not reach the bones parented to
        // this joint.
        var mesh = world.CreateObject("Mesh", bone);
        mesh.Transform.LocalScale = size;
        // Limb boxes hang from their joint, so they swing about the upper end: a 0.3 upper arm is
        // centred at -0.15. Other boxes are centred on the joint. The choice rests on the name
        // containing "Arm" or "Leg", so renaming a limb can shift its box.
        mesh.Transform.LocalPosition = new Vector3(0f, name.Contains("Arm", StringComparison.Ordinal) || name.Contains("Leg", StringComparison.Ordinal) ? -size.Y / 2f : 0f, 0f);
        mesh.AddComponent<MeshRenderer>().Material = new Material(color);
        return bone;
    }
}
