/*
 * Wanders by alternating between thinking and moving, all in OnUpdate. When the countdown in
 * timethink runs out, it draws a new goal, a new countdown and a new state together, and these
 * hold until the next draw. The frames between turn the body towards the goal, and in state 0 also
 * walk it there through the character controller.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>A wanderer: keeps picking a random goal in a square around the world origin and walks or stands.</summary>
public sealed class Enemy : Component
{
    public float GravityMult = 1f;
    public float Slip = 10f;
    public float fallvelocity;
    public Vector3 moveDirection;
    public LegacyAnimation? AnimationObject;
    public float Speed = 3f;
    /// <summary>
    /// Half the side of the square: 200 draws x and z between -200 and 200.
    /// </summary>
    public float PatolDistance = 200f;
    public float AiDelayMax = 10f;
    public float AiDelayMin = 1f;
    public AudioClip[] footstepSound = [];
    public Vector3 targetPosition;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public int state;
    public float timethink;
    public CharacterController? characterController;
    public float DistanceToGround = 0.1f;
    public bool isGrounded;

    protected override void OnStart()
    {
        AnimationObject ??= Owner.GetComponent<LegacyAnimation>();
        characterController ??= Owner.GetComponent<CharacterController>();
        AnimationObject?.Play(IdlePose);
    }

    public bool GroundChecking() => GroundCheck.Test(this, characterController, DistanceToGround);

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        var rnd = World.Random;
        if (timethink > 0f)
        {
            timethink -= dt;
        }
        else
        {
            targetPosition = new Vector3(rnd.Range(-PatolDistance, PatolDistance), 0f, rnd.Range(-PatolDistance, PatolDistance));
            timethink = rnd.Range(AiDelayMin, AiDelayMax);
            state = rnd.Range(0, 2);
        }

        isGrounded = GroundChecking();
        var position = Transform.Position;
        // Levelling the goal with the body keeps the turn about the vertical and the walk flat.
        targetPosition.Y = position.Y;
        var toGoal = Mathf.SafeNormalize(targetPosition - position);
        if (toGoal != Vector3.Zero)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(toGoal), dt * 5f);
        }

        if (state == 0)
        {
            AnimationObject?.CrossFade(RunPose, 0.3f);
            // At 0.02 seconds a frame and Slip 10, t is 0.2, a fifth of the remaining change; the
            // clamp stops long frames from overshooting the goal direction.
            var t = Math.Clamp(dt * Slip, 0f, 1f);
            moveDirection += (toGoal - moveDirection) * t;
        }
        else
        {
            AnimationObject?.CrossFade(IdlePose, 0.3f);
            moveDirection = Vector3.Zero;
        }

        moveDirection.Y = fallvelocity;
        characterController?.Move(new Vector3(moveDirection.X * Speed, fallvelocity * Speed, moveDirection.Z * Speed) * dt);
        if (!isGrounded)
        {
            // Move has already run, so this speed counts from the next frame, where Speed
            // multiplies it too.
            fallvelocity += GravityMult * -90f * dt;
        }
    }
}
