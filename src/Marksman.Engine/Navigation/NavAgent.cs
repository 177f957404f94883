using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Navigation;

/// <summary>
/// Walks its object to a destination over the walkable area, around obstacles, turning to face its way.
/// It moves over the ground plane and keeps its height (through the object's character controller when it has one).
/// </summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> path = [];
    private int corner;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Pauses the walk; clearing it resumes along the same path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || corner >= path.Count)
            {
                return 0f;
            }

            var total = Flat(path[corner] - Transform.Position).Length();
            for (var i = corner + 1; i < path.Count; i++)
            {
                total += Flat(path[i] - path[i - 1]).Length();
            }

            return total;
        }
    }

    /// <summary>True once it stands within the stopping distance of the end of its path.</summary>
    public bool HasArrived => HasPath && RemainingDistance <= StoppingDistance + 0.01f;

    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path, the start first.</summary>
    public IReadOnlyList<Vector3> Corners => path;

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (!World.Navigation.FindPath(Transform.Position, target, path))
        {
            HasPath = false;
            path.Clear();
            return false;
        }

        corner = path.Count > 1 ? 1 : 0;
        HasPath = true;
        return true;
    }

    public void ResetPath()
    {
        HasPath = false;
        path.Clear();
        Velocity = Vector3.Zero;
    }

    /// <summary>Places the agent, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    protected internal override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var left = RemainingDistance - StoppingDistance;
        if (left <= 1e-4f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var start = Transform.Position;
        var pos = start;
        var budget = MathF.Min(Speed * dt, left);
        while (budget > 1e-6f && corner < path.Count)
        {
            var target = new Vector3(path[corner].X, pos.Y, path[corner].Z);
            var d = Vector3.Distance(pos, target);
            if (d <= budget)
            {
                pos = target;
                budget -= d;
                corner++;
            }
            else
            {
                pos += (target - pos) / d * budget;
                budget = 0f;
            }
        }

        var delta = pos - start;
        Velocity = delta / dt;
        var cc = Owner.GetComponent<CharacterController>();
        if (cc != null && cc.IsActiveAndEnabled)
        {
            cc.Move(delta);
        }
        else
        {
            Transform.Position = pos;
        }

        Turn(delta, dt);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Turn(Vector3 delta, float dt)
    {
        var flat = Flat(delta);
        if (flat.LengthSquared() < 1e-10f)
        {
            return;
        }

        var want = Rotations.LookRotation(Vector3.Normalize(flat));
        var have = Transform.Rotation;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(have, want)));
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        var maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }
}
