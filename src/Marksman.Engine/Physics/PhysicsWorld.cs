using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Marksman.Engine.Diagnostics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Marksman.Engine.Physics;

/// <summary>
/// The world's physics: colliders, bodies, queries and contact events. One fixed step: bindings made for newly
/// enabled colliders and bodies, moved transforms pushed into the simulation, one deterministic single-threaded
/// solve, body poses written back to their transforms, then trigger overlaps gathered. Callbacks run afterwards.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A followed transform that jumps further than this in one step is teleported, not swept.</summary>
    private const float TeleportDistance = 4f;

    private readonly Core.World world;
    private readonly JWorld sim;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> dirtyColliders = [];
    private readonly List<Collider> movers = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Rigidbody> dirtyBodies = [];
    private readonly List<Collider> scratchColliders = [];
    private readonly List<RigidBodyShape> scratchShapes = [];
    private readonly Dictionary<ulong, Collider> byShape = [];
    private bool pending;

    // Raised when a transform carrying a static collider moves, so steps in which no level geometry moved skip
    // the check of every static collider.
    private bool staticsMoved = true;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private float stepDelta = 1f / 50f;

    internal PhysicsWorld(Core.World world)
    {
        this.world = world;
        sim = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity,
            BroadPhaseFilter = new ContactPairFilter(this),
        };
        onRayPre = RayPreFilter;
        onRayPostAll = RayPostCollect;
        onSweepPre = SweepPreFilter;
        WarmNarrowPhase();
    }

    // The narrow phase makes its working heap for the thread on the first deep overlap it meets (a character
    // stepping into a wall): met here, as the world is made, rather than in a frame of play.
    private static void WarmNarrowPhase()
    {
        var capsule = SupportPrimitives.CreateCapsule(0.5f, 0.5f);
        var box = SupportPrimitives.CreateBox(new JVector(1f, 1f, 1f));
        NarrowPhase.MprEpa(capsule, box, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, new JVector(0.9f, 0.2f, 0f),
            out _, out _, out _, out _);
    }

    internal Core.World World => world;

    /// <summary>Room for this many colliders and bodies, so enabling them later grows none of the lists kept of them.</summary>
    internal void Reserve(int colliderCount, int bodyCount)
    {
        colliders.EnsureCapacity(colliderCount);
        dirtyColliders.EnsureCapacity(colliderCount);
        movers.EnsureCapacity(colliderCount);
        byShape.EnsureCapacity(colliderCount);
        bodies.EnsureCapacity(bodyCount);
        dirtyBodies.EnsureCapacity(bodyCount);
    }

    /// <summary>The simulation underneath, for engine helpers (joints, sweeps).</summary>
    internal JWorld Simulation => sim;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            sim.Gravity = value;
        }
    }

    /// <summary>Colliders currently in the simulation.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        stepDelta = dt;
        var probe = world.Probe;
        var mark = probe is null ? 0 : AllocationProbe.Mark();
        EnsureResolved();
        probe?.Since(mark, "physics binds");
        PushTransforms(dt);
        mark = probe is null ? 0 : AllocationProbe.Mark();
        sim.Step(dt, false);
        probe?.Since(mark, "physics solver");
        WriteBack();
        GatherCollisionPoints();
        UpdateTriggers();
    }

    /// <summary>Makes pending bindings now, so queries see colliders enabled since the last step.</summary>
    internal void EnsureResolved()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            if (rb.Body == null && rb.IsActiveAndEnabled && !rb.IsDestroyed)
            {
                CreateBody(rb);
            }
        }

        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.Dirty = false;
            if (c.Registered)
            {
                Detach(c);
                Attach(c);
            }
        }

        dirtyColliders.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.Dirty = false;
            if (rb.Body != null)
            {
                RebuildBody(rb);
            }
        }

        dirtyBodies.Clear();
    }

    internal JBody? BodyOf(Rigidbody rb)
    {
        EnsureResolved();
        return rb.Body;
    }

    internal Collider? ColliderOf(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    internal Collider? ColliderOf(Jitter2.Collision.IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s ? byShape.GetValueOrDefault(s.ShapeId) : null;

    /// <summary>A transform that carries a static collider moved (or an ancestor did).</summary>
    internal void NoteStaticMoved() => staticsMoved = true;

    private void PushTransforms(float dt)
    {
        var scanStatics = staticsMoved;
        staticsMoved = false;
        for (var i = 0; scanStatics && i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnBody == null || c.Moving || c.Transform.Version == c.SyncedVersion)
            {
                continue;
            }

            if (c.Transform.LossyScale != c.BuiltScale)
            {
                Detach(c);
                Attach(c);
                continue;
            }

            // A static collider that moves becomes kinematic, so what it carries is pushed, not tunnelled.
            c.Moving = true;
            c.OwnBody.MotionType = MotionType.Kinematic;
            movers.Add(c);
        }

        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (c.Transform.LossyScale != c.BuiltScale)
            {
                MarkDirty(c);
                continue;
            }

            c.SyncedVersion = c.Transform.Version;
            Follow(c.OwnBody!, c.Transform.Position, c.Transform.Rotation, dt);
        }

        EnsureResolved();
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                var rot = t.Rotation;
                Follow(body, t.Position + Vector3.Transform(rb.CenterOffset, rot), rot, dt);
                continue;
            }

            if (t.Version != rb.SyncedVersion)
            {
                // Moved by game code since the last write-back: teleport the body there.
                var rot = t.Rotation;
                body.Position = t.Position + Vector3.Transform(rb.CenterOffset, rot);
                body.Orientation = rot;
                body.SetActivationState(true);
                rb.SyncedVersion = t.Version;
            }

            if (body.IsActive)
            {
                body.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
            }
        }
    }

    /// <summary>Drives a kinematic body to a pose over one step, so it pushes what it meets.</summary>
    private static void Follow(JBody body, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 current = body.Position;
        var delta = position - current;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = position;
            body.Orientation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            return;
        }

        body.Velocity = delta / dt;
        Quaternion have = body.Orientation;
        var turn = rotation * Quaternion.Conjugate(have);
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (turn.W * turn.W)));
        if (sin < 1e-6f)
        {
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
            body.AngularVelocity = new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt);
        }

        if (delta.LengthSquared() > 0f || sin >= 1e-6f)
        {
            body.SetActivationState(true);
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic || !body.IsActive)
            {
                continue;
            }

            Quaternion rot = body.Orientation;
            Vector3 at = body.Position;
            rb.Transform.SetPositionAndRotation(at - Vector3.Transform(rb.CenterOffset, rot), rot);
            rb.SyncedVersion = rb.Transform.Version;
        }
    }
}
