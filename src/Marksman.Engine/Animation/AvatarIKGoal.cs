/*
 * Values index the animator's goal array and the rig's limb array, so order matters.
 */
namespace Marksman.Engine.Animation;

public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
