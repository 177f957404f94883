using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Effects;

namespace Marksman.Content.Demo;

/// <summary>
/// Throws one debris chunk from this object every <see cref="Interval"/> seconds of game time, in step with the
/// yard's blasts. The chunk waits switched off for the first blast, whose switching on pushes it; later throws
/// bring it back here and switch its push off and on, so the chunk keeps its body and nothing is made again.
/// </summary>
public sealed class DebrisThrower : Component
{
    /// <summary>A chunk with a <see cref="StartAddForce"/> and a rigid body, switched off until the first throw.</summary>
    public SceneObject? Chunk;

    public float Interval = 4.5f;

    /// <summary>Seconds before the first throw.</summary>
    public float FirstAfter = 1f;

    private float next;

    protected override void OnStart() => next = World.Clock.Time + FirstAfter;

    protected override void OnUpdate()
    {
        if (Chunk == null || World.Clock.Time < next)
        {
            return;
        }

        next += MathF.Max(0.05f, Interval);
        Chunk.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        if (!Chunk.ActiveSelf)
        {
            Chunk.SetActive(true);
            return;
        }

        if (Chunk.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        if (Chunk.GetComponent<StartAddForce>() is { } push)
        {
            push.Enabled = false;
            push.Enabled = true;
        }
    }
}
