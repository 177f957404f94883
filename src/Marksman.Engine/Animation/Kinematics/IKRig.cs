using Marksman.Engine.Animation.Poses;

namespace Marksman.Engine.Animation.Kinematics;

/// <summary>
/// What the inverse-kinematics pass of an <see cref="Animator"/> moves: a limb chain for each hand and foot goal,
/// and the four bones, from the spine up to the head, that a look-at turns. The game supplies the rig with its
/// bone set; an animator without one runs its IK listeners but solves nothing.
/// </summary>
public sealed class IKRig
{
    /// <summary>How many bones a look-at turns, from the lowest to the head.</summary>
    public const int LookChainLength = 4;

    private readonly LimbChain[] limbs;
    private readonly int[] lookChain;

    public IKRig(BoneSet bones, LimbChain leftHand, LimbChain rightHand, LimbChain leftFoot, LimbChain rightFoot, params int[] lookChain)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(lookChain);
        if (lookChain.Length != LookChainLength)
        {
            throw new ArgumentException($"A look chain has {LookChainLength} bones.", nameof(lookChain));
        }

        Bones = bones;
        limbs = [leftHand, rightHand, leftFoot, rightFoot];
        this.lookChain = (int[])lookChain.Clone();
        foreach (var limb in limbs)
        {
            CheckIndex(limb.Upper);
            CheckIndex(limb.Lower);
            CheckIndex(limb.End);
        }

        foreach (var bone in this.lookChain)
        {
            CheckIndex(bone);
        }
    }

    public BoneSet Bones { get; }

    /// <summary>The chain a hand or foot goal moves.</summary>
    public LimbChain Limb(AvatarIKGoal goal) => limbs[(int)goal];

    /// <summary>The <paramref name="index"/>th bone a look-at turns, counting up from the lowest.</summary>
    public int LookBone(int index) => lookChain[index];

    private void CheckIndex(int bone)
    {
        if (bone < 0 || bone >= Bones.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(bone), bone, "No such bone in the rig's bone set.");
        }
    }
}
