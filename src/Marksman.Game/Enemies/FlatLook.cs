using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Enemies;

/// <summary>Turns a standing character to face a point about the vertical only, so it never leans back or forward.</summary>
public static class FlatLook
{
    public static void Turn(Transform transform, Vector3 target)
    {
        var to = target - transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f)
        {
            transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to));
        }
    }
}
