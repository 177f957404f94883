using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Effects;

/// <summary>Each time it is enabled, pushes the first rigid body of its object or children backwards with a random strength.</summary>
public sealed class StartAddForce : Component
{
    protected override void OnEnable()
    {
        var strength = World.Random.Range(10000f, 20000f);
        var body = GetComponentInChildren<Rigidbody>();
        body?.AddForce(-Transform.Forward * strength, ForceMode.Force);
    }
}
