/*
 * Builds the bone hierarchy of a humanoid and hangs primitive meshes on it, coloured by a
 * HumanoidLook. Build works outwards from the hips: spine, chest, neck and head, then arms on the
 * chest and legs on the hips. Bone records each joint by name in one dictionary that the helpers
 * share and that the returned HumanoidBones reads from. Posing and the rifle come last, because
 * ArmPose looks up arm bones that must already exist.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Models;

/// <summary>
/// Builds a 1.8 m humanoid from primitives: feet at the parent's origin, facing +Z, right hand on +X. Each bone is
/// an empty pivot at its joint with its meshes as children, so rotating a bone poses the limb below it. At rest
/// the arms hang; a rifle-carrier holds its rifle at low ready instead (see <see cref="ArmPose"/>).
/// </summary>
public static class HumanoidRig
{
    /// <summary>
    /// Distance from shoulder to elbow. ArmPose.Reach reads the lengths back from the bones' local
    /// positions, so a change here carries over to posing; together the two allow a reach of just
    /// under 0.55.
    /// </summary>
    public const float UpperArmLength = 0.29f;
    public const float LowerArmLength = 0.26f;

    public static HumanoidBones Build(World world, Transform parent, HumanoidLook look)
    {
        // Must end up with an entry for each name in BoneNames: the properties of HumanoidBones
        // throw on a missing key, and FromRoot rejects a rig that lacks one.
        var bones = new Dictionary<string, Transform>(HumanoidBones.BoneNames.Length);
        var root = Parts.Pivot(world, parent, HumanoidBones.RootName, Vector3.Zero);
        var body = new Material(look.BodyColor);
        var skin = new Material(look.SkinColor);
        var boots = new Material(look.BootColor);

        // Heights add up along the chain: 0.94 here, then 0.1, 0.2, 0.28 and 0.08 put the head
        // joint at 1.60. Moving one joint moves what hangs from it.
        var hips = Bone(world, root, "Hips", new Vector3(0f, 0.94f, 0f), bones);
        // The ".Mesh" ending keeps mesh objects apart from the bones, which FromRoot looks up by
        // their plain names.
        Parts.Shape(world, hips, "Hips.Mesh", PrimitiveShape.Cube, new Vector3(0f, -0.01f, 0f), new Vector3(0.34f, 0.2f, 0.21f), body);
        Parts.Shape(world, hips, "Belt.Mesh", PrimitiveShape.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.35f, 0.05f, 0.22f), boots);

        var spine = Bone(world, hips, "Spine", new Vector3(0f, 0.1f, 0f), bones);
        Parts.Shape(world, spine, "Spine.Mesh", PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.31f, 0.22f, 0.19f), body);

        var chest = Bone(world, spine, "Chest", new Vector3(0f, 0.2f, 0f), bones);
        Parts.Shape(world, chest, "Chest.Mesh", PrimitiveShape.Cube, new Vector3(0f, 0.13f, 0f), new Vector3(0.42f, 0.3f, 0.22f), body);
        Parts.Shape(world, chest, "Vest.Mesh", PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.36f, 0.32f, 0.27f), look.VestColor);

        var neck = Bone(world, chest, "Neck", new Vector3(0f, 0.28f, 0f), bones);
        Parts.Shape(world, neck, "Neck.Mesh", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin);

        var head = Bone(world, neck, "Head", new Vector3(0f, 0.08f, 0f), bones);
        Parts.Shape(world, head, "Head.Mesh", PrimitiveShape.Sphere, new Vector3(0f, 0.11f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f), skin);
        // A head gets either a helmet, in a darker shade of the vest, or hair, so the two spheres
        // do not overlap.
        if (look.Helmet)
        {
            Parts.Shape(world, head, "Helmet.Mesh", PrimitiveShape.Sphere, new Vector3(0f, 0.17f, -0.005f), new Vector3(0.255f, 0.17f, 0.275f), look.VestColor * 0.8f);
        }
        else
        {
            Parts.Shape(world, head, "Hair.Mesh", PrimitiveShape.Sphere, new Vector3(0f, 0.15f, -0.015f), new Vector3(0.21f, 0.17f, 0.22f), new Color(0.16f, 0.11f, 0.07f));
        }

        // A marker and not a bone, so it stays out of the dictionary. FromRoot looks for it
        // directly under the head and fails without it. At rest it is 2.02 above the feet.
        var headTop = Parts.Pivot(world, head, HumanoidBones.HeadTopName, new Vector3(0f, 0.42f, 0f));

        // The sign mirrors the limb: -1 puts the left side on -X and 1 the right side on +X.
        Arm(world, chest, ".L", -1f, look, body, skin, bones);
        Arm(world, chest, ".R", 1f, look, body, skin, bones);
        Leg(world, hips, ".L", -1f, body, boots, bones);
        Leg(world, hips, ".R", 1f, body, boots, bones);

        Transform? muzzle = null;
        if (look.Rifle)
        {
            // A temporary HumanoidBones with no muzzle is enough for posing. The muzzle has no
            // setter and is not built yet, so the returned object is created afterwards over the
            // same dictionary.
            ArmPose.LowReady(HumanoidBones.Create(root, bones, headTop, null));
            muzzle = HeldRifle.Build(world, bones["Hand.R"]);
        }

        return HumanoidBones.Create(root, bones, headTop, muzzle);
    }

    private static void Arm(World world, Transform chest, string side, float x, HumanoidLook look, Material body,
        Material skin, Dictionary<string, Transform> bones)
    {
        var upper = Bone(world, chest, "UpperArm" + side, new Vector3(0.235f * x, 0.23f, 0f), bones);
        // Tilts the arm 5 degrees away from the body, -5 on the left and 5 on the right, the same
        // angles that ArmPose.Hang restores.
        upper.LocalEulerAngles = new Vector3(0f, 0f, 5f * x);
        Parts.Shape(world, upper, "UpperArm" + side + ".Mesh", PrimitiveShape.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.115f, 0.34f, 0.115f), body);
        // Skipped when the look has no armband colour, and on the right arm, where x is positive.
        if (look.ArmbandColor is { } band && x < 0f)
        {
            Parts.Shape(world, upper, "Armband.Mesh", PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(0.125f, 0.06f, 0.125f), band);
        }

        // The elbow lies straight down the upper arm's -Y, as the wrist does for the lower arm.
        // ArmPose aims bones along that axis, so a sideways offset here would make hands miss
        // their target.
        var lower = Bone(world, upper, "LowerArm" + side, new Vector3(0f, -UpperArmLength, 0f), bones);
        Parts.Shape(world, lower, "LowerArm" + side + ".Mesh", PrimitiveShape.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.3f, 0.1f), body);
        var hand = Bone(world, lower, "Hand" + side, new Vector3(0f, -LowerArmLength, 0f), bones);
        Parts.Shape(world, hand, "Hand" + side + ".Mesh", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0.005f), new Vector3(0.07f, 0.1f, 0.09f), skin);
    }

    private static void Leg(World world, Transform hips, string side, float x, Material body, Material boots,
        Dictionary<string, Transform> bones)
    {
        // Hip joint at 0.88, knee at 0.46 and ankle at 0.08 above the ground; the foot's mesh
        // fills the rest. Changing a leg length means changing the hips' height too, or the feet
        // leave the ground.
        var upper = Bone(world, hips, "UpperLeg" + side, new Vector3(0.1f * x, -0.06f, 0f), bones);
        Parts.Shape(world, upper, "UpperLeg" + side + ".Mesh", PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.155f, 0.48f, 0.155f), body);
        var lower = Bone(world, upper, "LowerLeg" + side, new Vector3(0f, -0.42f, 0f), bones);
        Parts.Shape(world, lower, "LowerLeg" + side + ".Mesh", PrimitiveShape.Capsule, new Vector3(0f, -0.19f, 0f), new Vector3(0.125f, 0.44f, 0.125f), body);
        var foot = Bone(world, lower, "Foot" + side, new Vector3(0f, -0.38f, 0f), bones);
        Parts.Shape(world, foot, "Foot" + side + ".Mesh", PrimitiveShape.Cube, new Vector3(0f, -0.035f, 0.045f), new Vector3(0.115f, 0.09f, 0.26f), boots);
    }

    /// <summary>
    /// Creates the joint as an empty pivot and records it. A repeated name would replace the
    /// earlier entry without an error, so names must be unique within a rig.
    /// </summary>
    private static Transform Bone(World world, Transform parent, string name, Vector3 localPosition,
        Dictionary<string, Transform> bones)
    {
        var t = Parts.Pivot(world, parent, name, localPosition);
        bones[name] = t;
        return t;
    }
}
