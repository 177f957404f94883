namespace Marksman.Engine.Animation.Kinematics;

/// <summary>
/// A component on an animator's object that sets inverse-kinematics goals during the animator's IK pass, after
/// the pose of the frame was applied and before the goals are solved.
/// </summary>
public interface IAnimatorIKListener
{
    void OnAnimatorIK(Animator animator);
}
