using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Kits.Shooter;

/// <summary>Walks, runs and jumps a character controller along an input direction, with gravity.</summary>
public sealed class CharacterMotor : Component
{
    /// <summary>World-space move input, length up to 1.</summary>
    public Vector3 inputMoveDirection;

    public bool inputJump;

    /// <summary>Speed multiplier (running); the view controller lets it sink back to 1.</summary>
    public float boostMults = 1f;

    public float walkSpeed = 4f;

    public float jumpSpeed = 5f;

    public float gravity = 20f;

    public float maxFallSpeed = 30f;

    public CharacterController? controller;

    private float verticalSpeed;
    private bool jumpHeld;

    public Vector3 Velocity => controller?.Velocity ?? Vector3.Zero;

    protected override void OnCreate() => controller ??= Owner.GetComponent<CharacterController>();

    protected override void OnUpdate()
    {
        if (controller == null)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        var grounded = controller.IsGrounded;
        if (grounded)
        {
            verticalSpeed = -1f;
            if (inputJump && !jumpHeld)
            {
                verticalSpeed = jumpSpeed;
            }
        }
        else
        {
            verticalSpeed = MathF.Max(-maxFallSpeed, verticalSpeed - (gravity * dt));
        }

        jumpHeld = inputJump;
        var horizontal = inputMoveDirection * (walkSpeed * boostMults);
        controller.Move(new Vector3(horizontal.X, verticalSpeed, horizontal.Z) * dt);
    }
}
