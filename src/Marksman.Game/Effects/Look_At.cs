using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>Circles a target while facing it: steps along its own right axis, then looks at the target.</summary>
public sealed class Look_At : Component
{
    public Transform? target;
    public float speed;

    protected override void OnUpdate()
    {
        Transform.Translate(Vector3.UnitX * (speed * World.Clock.SmoothDeltaTime));
        if (target != null)
        {
            Transform.LookAt(target.Position);
        }
    }
}
