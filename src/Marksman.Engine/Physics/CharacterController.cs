using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>
/// An upright capsule that moves by collide-and-slide, steps up small ledges and knows when it stands.
/// It is a kinematic body to the simulation, so it pushes dynamic bodies it walks into; sizes are not scaled.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;

    private float radius = 0.4f;
    private float height = 1.8f;
    private Vector3 center = new(0f, 0.9f, 0f);

    // Shape fields rebuild the capsule the body carries, also when set while switched off.
    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => Reshape(ref height, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Reshape(ref center, value);
    }

    public float StepOffset { get; set; } = 0.35f;

    /// <summary>Steepest walkable slope in degrees; steeper ground acts as a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so sweeps never start in contact.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Layers the controller collides with.</summary>
    public int CollisionMask { get; set; } = -1;

    public bool IsGrounded { get; internal set; }

    /// <summary>The displacement of the last move divided by its frame time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Normal of the ground it stood on after the last move (up when airborne).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>True when the last move was stopped or deflected sideways by a wall.</summary>
    public bool HitWall { get; private set; }

    internal override bool AlwaysOwnBody => true;

    private Vector3 lastHitPoint;

    private float HalfLength => MathF.Max(0f, (Height * 0.5f) - Radius);

    private float MinGroundY => MathF.Cos(SlopeLimit * (MathF.PI / 180f));

    /// <summary>Moves by a displacement this frame, sliding along what it meets.</summary>
    public void Move(Vector3 motion)
    {
        var start = Transform.Position + Center;
        var pos = start;
        HitWall = false;
        PushOut(ref pos);

        var wasGrounded = IsGrounded;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f)
        {
            var flat = Slide(pos, horizontal, out var blocked);
            if (blocked && StepOffset > 0f && (wasGrounded || motion.Y <= 0f))
            {
                var stepped = TryStepUp(pos, horizontal);
                if (stepped.HasValue && Progress(stepped.Value - pos, horizontal) > Progress(flat - pos, horizontal) + 1e-3f)
                {
                    flat = stepped.Value;
                    blocked = false;
                }
            }

            HitWall = blocked;
            pos = flat;
        }

        IsGrounded = false;
        GroundNormal = Vector3.UnitY;
        if (motion.Y < 0f)
        {
            pos = MoveDown(pos, -motion.Y);
        }
        else if (motion.Y > 0f)
        {
            pos = Slide(pos, new Vector3(0f, motion.Y, 0f), out _);
        }

        if (!IsGrounded && motion.Y <= 0f)
        {
            ProbeGround(pos);
        }

        Transform.Position = pos - Center;
        var dt = World.Clock.Delta;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
    }

    /// <summary>Places the controller, bypassing collision.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        RigidBodyShape inner = HalfLength > 1e-4f ? new CapsuleShape(Radius, HalfLength * 2f) : new SphereShape(Radius);
        into.Add(Place(inner, offset + Center, Quaternion.Identity));
    }

    private static float Progress(Vector3 moved, Vector3 wanted) => Vector3.Dot(moved, Vector3.Normalize(wanted));

    private bool Sweep(Vector3 from, Vector3 dir, float distance, out float hitDistance, out Vector3 normal) =>
        World.Physics.SweepCapsule(from, Radius, HalfLength, dir, distance, Transform, CollisionMask,
            out hitDistance, out normal, out lastHitPoint);

    /// <summary>
    /// Ground is walkable when its normal is within the slope limit, or when the capsule rests on the edge of a
    /// walkable top (edges report a slanted normal from the rounded bottom).
    /// </summary>
    private bool IsWalkable(Vector3 n, Vector3 center)
    {
        if (n.Y >= MinGroundY)
        {
            return true;
        }

        if (n.Y <= 0.05f)
        {
            return false;
        }

        // Look just beside the contact, on both sides: a walkable top there means this is its edge.
        var side = new Vector3(center.X - lastHitPoint.X, 0f, center.Z - lastHitPoint.Z);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) * 0.03f : Vector3.Zero;
        return FlatBelow(lastHitPoint + side) || FlatBelow(lastHitPoint - side);
    }

    private bool FlatBelow(Vector3 point) =>
        World.Physics.Raycast(point + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, 0.12f, out var below, CollisionMask,
            false, Transform) && below.Distance > 1e-4f && below.Normal.Y >= MinGroundY;

    /// <summary>Moves out of anything closer than the skin (starting inside or touching), deepest first.</summary>
    private void PushOut(ref Vector3 pos)
    {
        for (var i = 0; i < 3; i++)
        {
            if (!World.Physics.Penetration(pos, Radius + SkinWidth, HalfLength, Transform, CollisionMask, out var push))
            {
                return;
            }

            var depth = push.Length();
            var n = push / depth;
            pos += n.Y >= MinGroundY ? new Vector3(0f, depth / n.Y, 0f) : push;
        }
    }

    private Vector3 Slide(Vector3 pos, Vector3 motion, out bool blocked)
    {
        blocked = false;
        var remaining = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var len = remaining.Length();
            if (len < 1e-5f)
            {
                break;
            }

            var dir = remaining / len;
            if (!Sweep(pos, dir, len + SkinWidth, out var hit, out var n))
            {
                pos += remaining;
                break;
            }

            var travel = MathF.Max(0f, hit - SkinWidth);
            pos += dir * travel;
            remaining -= dir * travel;
            if (n.Y < MinGroundY)
            {
                // Walls and too-steep slopes stop sideways motion; flatten so they cannot be climbed.
                blocked = true;
                if (motion.Y == 0f)
                {
                    n = new Vector3(n.X, 0f, n.Z);
                    n = n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : -dir;
                }
            }

            remaining -= n * Vector3.Dot(remaining, n);
        }

        return pos;
    }

    private Vector3 MoveDown(Vector3 pos, float distance)
    {
        if (!Sweep(pos, -Vector3.UnitY, distance + SkinWidth, out var hit, out var n))
        {
            return pos - new Vector3(0f, distance, 0f);
        }

        var travel = MathF.Max(0f, hit - (SkinWidth / MathF.Max(n.Y, 0.2f)));
        pos.Y -= travel;
        if (IsWalkable(n, pos))
        {
            IsGrounded = true;
            GroundNormal = n;
            return pos;
        }

        // Too steep to stand on: slide down along it.
        var slide = new Vector3(0f, travel - distance, 0f);
        slide -= n * Vector3.Dot(slide, n);
        return Slide(pos, slide, out _);
    }

    private Vector3? TryStepUp(Vector3 pos, Vector3 horizontal)
    {
        var up = Sweep(pos, Vector3.UnitY, StepOffset + SkinWidth, out var ceiling, out _)
            ? MathF.Max(0f, ceiling - SkinWidth)
            : StepOffset;
        if (up < 1e-3f)
        {
            return null;
        }

        var raised = pos + new Vector3(0f, up, 0f);
        var across = Slide(raised, horizontal, out _);
        if (!Sweep(across, -Vector3.UnitY, up + SkinWidth, out var drop, out var n) || !IsWalkable(n, across))
        {
            return null;
        }

        // Landing on the rim of something taller than a step is not a step.
        var feet = pos.Y - HalfLength - Radius;
        if (lastHitPoint.Y - feet > StepOffset + 0.01f)
        {
            return null;
        }

        return across - new Vector3(0f, MathF.Max(0f, drop - SkinWidth), 0f);
    }

    private void ProbeGround(Vector3 pos)
    {
        var reach = (SkinWidth * 2f) + 0.05f;
        if (Sweep(pos, -Vector3.UnitY, reach, out _, out var n) && IsWalkable(n, pos))
        {
            IsGrounded = true;
            GroundNormal = n;
        }
    }
}
