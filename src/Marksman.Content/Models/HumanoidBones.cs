using Marksman.Engine.Core;

namespace Marksman.Content.Models;

/// <summary>The named bones of a humanoid built by <see cref="HumanoidRig"/>, plus its model root and attachments.</summary>
public sealed class HumanoidBones
{
    public const string RootName = "Humanoid";
    public const string MuzzleName = "Muzzle";
    public const string HeadTopName = "HeadTop";

    /// <summary>Every bone name, parents before children.</summary>
    public static readonly string[] BoneNames =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "LowerArm.L", "Hand.L", "UpperArm.R", "LowerArm.R", "Hand.R",
        "UpperLeg.L", "LowerLeg.L", "Foot.L", "UpperLeg.R", "LowerLeg.R", "Foot.R",
    ];

    private readonly Dictionary<string, Transform> bones;

    private HumanoidBones(Transform root, Dictionary<string, Transform> bones, Transform headTop, Transform? muzzle)
    {
        Root = root;
        this.bones = bones;
        HeadTop = headTop;
        Muzzle = muzzle;
    }

    /// <summary>The model root, at the feet, facing +Z; the "Hips" bone is its child.</summary>
    public Transform Root { get; }

    /// <summary>The end of the held rifle's barrel, or null when the humanoid carries none.</summary>
    public Transform? Muzzle { get; }

    /// <summary>A point above the head (for a health bar).</summary>
    public Transform HeadTop { get; }

    public Transform Hips => bones["Hips"];

    public Transform Spine => bones["Spine"];

    public Transform Chest => bones["Chest"];

    public Transform Neck => bones["Neck"];

    public Transform Head => bones["Head"];

    public Transform UpperArmL => bones["UpperArm.L"];

    public Transform LowerArmL => bones["LowerArm.L"];

    public Transform HandL => bones["Hand.L"];

    public Transform UpperArmR => bones["UpperArm.R"];

    public Transform LowerArmR => bones["LowerArm.R"];

    public Transform HandR => bones["Hand.R"];

    public Transform UpperLegL => bones["UpperLeg.L"];

    public Transform LowerLegL => bones["LowerLeg.L"];

    public Transform FootL => bones["Foot.L"];

    public Transform UpperLegR => bones["UpperLeg.R"];

    public Transform LowerLegR => bones["LowerLeg.R"];

    public Transform FootR => bones["Foot.R"];

    /// <summary>A bone by name ("Hips", "Hand.L", ...), or null for an unknown name.</summary>
    public Transform? Find(string name) => bones.GetValueOrDefault(name);

    /// <summary>
    /// Reads the bones of an existing rig by name: use it on a copy made from a template, or on the object
    /// the rig was built under. Returns null when <paramref name="rootOrParent"/> holds no complete rig.
    /// </summary>
    public static HumanoidBones? FromRoot(Transform rootOrParent)
    {
        var root = rootOrParent.Owner.Name == RootName ? rootOrParent : rootOrParent.FindDeep(RootName);
        if (root == null)
        {
            return null;
        }

        var map = new Dictionary<string, Transform>(BoneNames.Length);
        foreach (var name in BoneNames)
        {
            var bone = root.FindDeep(name);
            if (bone == null)
            {
                return null;
            }

            map[name] = bone;
        }

        var headTop = map["Head"].Find(HeadTopName);
        return headTop == null ? null : new HumanoidBones(root, map, headTop, map["Hand.R"].FindDeep(MuzzleName));
    }

    internal static HumanoidBones Create(Transform root, Dictionary<string, Transform> bones, Transform headTop,
        Transform? muzzle) => new(root, bones, headTop, muzzle);
}
