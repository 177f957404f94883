using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>Keeps only the heading of its object: it stands upright.</summary>
public sealed class UpdateRotation : Component
{
    protected override void OnUpdate()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, e.Y, 0f);
    }
}
