using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Enemies;

/// <summary>
/// A dead body without a rag-doll: topples over where the character stood and settles on the ground.
/// </summary>
public sealed class DeadBodyFall : Component
{
    public float FallSeconds = 0.7f;

    /// <summary>Height of the ground under the body, set by whoever places it (or its start height).</summary>
    public float GroundY = float.NaN;

    private Quaternion start;
    private Quaternion end;
    private Vector3 startPos;
    private float t;

    protected override void OnStart()
    {
        start = Transform.Rotation;
        startPos = Transform.Position;
        if (float.IsNaN(GroundY))
        {
            GroundY = startPos.Y;
        }

        var side = World.Random.Value < 0.5f ? -1f : 1f;
        end = start * Rotations.Euler(side > 0f ? -85f : 85f, 0f, 0f);
    }

    protected override void OnUpdate()
    {
        if (t >= 1f)
        {
            return;
        }

        t = MathF.Min(1f, t + (World.Clock.DeltaTime / FallSeconds));
        var eased = t * t;
        Transform.Rotation = Quaternion.Slerp(start, end, eased);
        Transform.Position = new Vector3(startPos.X, Mathf.Lerp(startPos.Y, GroundY + 0.2f, eased), startPos.Z);
    }
}
