using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Navigation;

/// <summary>Walks its object to a destination over the walkable area, around obstacles.</summary>
public sealed class NavAgent : Component
{
    public float Speed { get; set; } = 3.5f;

    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    public float RemainingDistance => HasPath ? Vector3.Distance(Transform.Position, Destination) : 0f;

    public Vector3 Velocity { get; private set; }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = true;
        return true;
    }

    public void ResetPath() => HasPath = false;
}
