using System.Numerics;

namespace Marksman.Engine.Physics;

/// <summary>A contact between two colliders, as the collision callbacks receive it.</summary>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public Core.SceneObject Owner => Collider.Owner;
}
