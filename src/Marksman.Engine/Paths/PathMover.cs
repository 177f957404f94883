using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Paths;

/// <summary>
/// Moves its object along a path at <see cref="Speed"/> units per second of scaled time, facing its way, and
/// raises <see cref="PointReached"/> with each point's index as it arrives there. The points come from
/// <see cref="Path"/> when set, else from <see cref="Waypoints"/>. It is advanced by the tween system each frame
/// (after the deferred calls), so it freezes at time scale 0. <see cref="AutoStart"/> starts it when the component
/// starts, which lets a spawner hand a fresh copy its path first.
/// </summary>
public sealed class PathMover : Component
{
    public MovePath? Path { get; set; }

    public List<Vector3> Waypoints { get; set; } = [];

    public float Speed { get; set; } = 3f;

    public bool AutoStart { get; set; }

    /// <summary>After the last point, go on to the first again.</summary>
    public bool Loop { get; set; }

    public bool FaceDirection { get; set; } = true;

    /// <summary>Raised with the index of each point as the object arrives at it.</summary>
    public event Action<int>? PointReached;

    /// <summary>Raised once when the last point of a path that does not loop has been reached.</summary>
    public event Action? PathCompleted;

    public bool IsMoving { get; private set; }

    /// <summary>The point being moved towards.</summary>
    public int TargetIndex { get; private set; }

    public int PointCount => Path != null ? Path.Count : Waypoints.Count;

    /// <summary>Starts along the path from the object's position towards its first point.</summary>
    public void StartMoving()
    {
        TargetIndex = 0;
        IsMoving = PointCount > 0;
    }

    public void Stop() => IsMoving = false;

    /// <summary>Goes on towards the point it was heading for when stopped.</summary>
    public void Resume() => IsMoving = TargetIndex < PointCount;

    public Vector3 GetPoint(int index) => Path != null ? Path.GetPoint(index) : Waypoints[index];

    internal void Advance(float dt)
    {
        var budget = Speed * dt;
        // A fast mover may pass several points in one frame; each still raises its event. The cap keeps a
        // looping path of coincident points from spinning for ever.
        var arrivals = 0;
        while (IsMoving && budget > 0f && arrivals <= PointCount)
        {
            if (TargetIndex >= PointCount)
            {
                IsMoving = false;
                return;
            }

            var pos = Transform.Position;
            var target = GetPoint(TargetIndex);
            var to = target - pos;
            var dist = to.Length();
            if (FaceDirection && dist > 1e-4f)
            {
                Transform.Rotation = Rotations.LookRotation(to / dist);
            }

            if (dist > budget)
            {
                Transform.Position = pos + (to / dist * budget);
                return;
            }

            Transform.Position = target;
            budget -= dist;
            arrivals++;
            Arrive();
        }
    }

    protected internal override void OnEnable() => World.Tweens.Register(this);

    protected internal override void OnDisable() => World.Tweens.Unregister(this);

    protected internal override void OnStart()
    {
        if (AutoStart)
        {
            StartMoving();
        }
    }

    protected internal override void OnCloned(Component source)
    {
        Waypoints = [.. Waypoints];
        PointReached = null;
        PathCompleted = null;
    }

    private void Arrive()
    {
        var reached = TargetIndex;
        TargetIndex++;
        if (TargetIndex >= PointCount)
        {
            if (Loop)
            {
                TargetIndex = 0;
            }
            else
            {
                IsMoving = false;
            }
        }

        PointReached?.Invoke(reached);
        if (!IsMoving && !Loop && TargetIndex >= PointCount)
        {
            PathCompleted?.Invoke();
        }
    }
}
