using Marksman.Engine.Animation.Kinematics;
using Marksman.Engine.Animation.Poses;

namespace Marksman.Game.Animation.Humanoid;

/// <summary>Bone indices of the humanoid rig, in the order of <see cref="Set"/>.</summary>
public static class HumanBones
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Chest = 2;
    public const int Neck = 3;
    public const int Head = 4;
    public const int UpperArmL = 5;
    public const int UpperArmR = 6;
    public const int LowerArmL = 7;
    public const int LowerArmR = 8;
    public const int HandL = 9;
    public const int HandR = 10;
    public const int UpperLegL = 11;
    public const int UpperLegR = 12;
    public const int LowerLegL = 13;
    public const int LowerLegR = 14;
    public const int FootL = 15;
    public const int FootR = 16;

    /// <summary>The child object names a humanoid is made of; any may be missing.</summary>
    public static BoneSet Set { get; } = new(
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm.L", "UpperArm.R", "LowerArm.L", "LowerArm.R", "Hand.L", "Hand.R",
        "UpperLeg.L", "UpperLeg.R", "LowerLeg.L", "LowerLeg.R", "Foot.L", "Foot.R");

    /// <summary>The arms and legs the IK goals move, and the spine, chest, neck and head a look-at turns.</summary>
    public static IKRig Rig { get; } = new(
        Set,
        new LimbChain(UpperArmL, LowerArmL, HandL),
        new LimbChain(UpperArmR, LowerArmR, HandR),
        new LimbChain(UpperLegL, LowerLegL, FootL),
        new LimbChain(UpperLegR, LowerLegR, FootR),
        Spine, Chest, Neck, Head);
}
