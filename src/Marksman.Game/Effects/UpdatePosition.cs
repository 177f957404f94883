/*
 * Resets local x on each update, so a sideways move lasts only until then; y and z pass through.
 */
using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>Holds its local x at 0.</summary>
public sealed class UpdatePosition : Component
{
    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
    }
}
