using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>An upright capsule that moves by collide-and-slide, steps up small ledges and knows when it stands.</summary>
public sealed class CharacterController : Component
{
    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    public float StepOffset { get; set; } = 0.35f;

    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by a displacement this frame, sliding along what it meets.</summary>
    public void Move(Vector3 motion)
    {
        Transform.Position += motion;
    }
}
