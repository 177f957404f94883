/*
 * Steers the hand and foot goals of the player's animator from each late update, and switches the
 * same figure between animation and physics. The animator is looked up once, at creation, so
 * player must be set by then or animator assigned by hand. After that ikActive decides on each
 * pass whether the four goals are pinned to IKPoints, while DisableRagdoll works only when called.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>Pins hands and feet of a humanoid to given points while <see cref="ikActive"/> is set.</summary>
public sealed class IKControl : Component
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];

    public Animator? animator;
    public bool ikActive;
    public float RestTime = 5f;
    public IKPointsClass IKPoints = new();
    public Transform? player;
    public float timer;
    public float steer;
    public float speed;
    public float groundedTime;
    public bool grounded = true;

    protected override void OnCreate() => animator = player?.Owner.GetComponent<Animator>();

    /// <summary>The goals are set after the late callbacks, just before the animators apply them.</summary>
    protected override void OnLateUpdate() => OnAnimatorIK();

    public void OnAnimatorIK()
    {
        var playerAnimator = player?.Owner.GetComponent<Animator>();
        // The player's animator is fetched afresh on each pass, so switching it off stops the
        // goals at once; the goals themselves go to the cached animator.
        if (animator == null || playerAnimator == null || !playerAnimator.Enabled)
        {
            return;
        }

        if (!ikActive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }

        SetWeights(AvatarIKGoal.RightHand);
        SetWeights(AvatarIKGoal.LeftHand);
        SetWeights(AvatarIKGoal.RightFoot);
        SetWeights(AvatarIKGoal.LeftFoot);
        Pin(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        Pin(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Pin(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        Pin(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    private void SetWeights(AvatarIKGoal goal)
    {
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
    }

    /// <summary>
    /// An empty point writes nothing, so that goal keeps its last position and rotation. The caller
    /// has already checked animator for null.
    /// </summary>
    private void Pin(AvatarIKGoal goal, Transform? point)
    {
        if (point == null)
        {
            return;
        }

        animator!.SetIKPosition(goal, point.Position);
        animator.SetIKRotation(goal, point.Rotation);
    }

    /// <summary>
    /// Goes against its name: true frees the bodies to physics and enables the colliders, false
    /// makes the bodies kinematic and disables the colliders.
    /// </summary>
    public void DisableRagdoll(bool active)
    {
        if (player == null)
        {
            return;
        }

        player.Owner.GetComponentsInChildren(bodies, true);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].IsKinematic = !active;
        }

        player.Owner.GetComponentsInChildren(colliders, true);
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Enabled = active;
        }
    }
}
