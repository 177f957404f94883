/*
 * Builds a skeleton out of bare scene objects, so animation tests need no model file. Build hangs
 * each bone under its parent through Bone, and Find looks a bone up again by name below the root.
 */
using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Tests.Animation;

/// <summary>A humanoid bone hierarchy of empty objects, facing +Z, about 1.8 units tall.</summary>
internal static class HumanRig
{
    public static SceneObject Build(World world, string name = "Soldier")
    {
        var root = world.CreateObject(name);
        // Offsets are relative to the parent and add up: hips at 1, spine 1.1, chest 1.3, neck
        // 1.55, head 1.65 above the root.
        var hips = Bone(world, "Hips", root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(world, "Spine", hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(world, "Chest", spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(world, "Neck", chest, new Vector3(0f, 0.25f, 0f));
        _ = Bone(world, "Head", neck, new Vector3(0f, 0.1f, 0f));
        // The sign mirrors the limbs: left lies at -X and right at +X. With the root at the
        // origin, "Hand.R" rests at (0.2, 0.95, 0).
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
    /// The name must be one that Build gave, side suffix included; the ! only quiets the compiler
    /// and checks nothing.
    /// </summary>
    public static Transform Find(SceneObject root, string bone) => root.Transform.FindDeep(bone)!;

    private static Transform Bone(World world, string name, Transform parent, Vector3 local)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
