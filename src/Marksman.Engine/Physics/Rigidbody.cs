/*
 * Holds an object's mass, motion settings and velocities, and passes them to a Jitter2 body while
 * one is bound. Body is null when unbound, so the setters store their value first and touch the
 * body only if it exists; ApplyMotion and SeedVelocity carry stored values over to a bound body.
 * Enabling, disabling and destroying go through World.Physics, and the force methods ask it for
 * the body to push. Kinematic bodies ignore forces and velocity writes.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Marksman.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Marksman.Engine.Physics;

/// <summary>A simulated body moving its object; kinematic bodies follow their transform instead.</summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            // Zero or negative input becomes 0.0001, so the mass stays above zero.
            mass = MathF.Max(1e-4f, value);
            if (Body != null)
            {
                // The body does not get the new mass here; it is only marked, which leaves the
                // update to PhysicsWorld.
                World.Physics.MarkBodyDirty(this);
            }
        }
    }

    /// <summary>Linear velocity lost per second, as a fraction (0 = none).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            ApplyMotion();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body != null)
            {
                Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            }
        }
    }

    public Vector3 Velocity
    {
        // While bound, the body's own velocity is returned, so a value set on a kinematic body
        // goes into the field but does not show here.
        get => Body != null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null && !isKinematic)
            {
                Body.Velocity = value;
                // Wakes the body, since a sleeping one is not moved by the simulation and the new
                // velocity would have no effect.
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null && !isKinematic)
            {
                Body.AngularVelocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? Body.Position : Transform.Position;

    /// <summary>
    /// An unbound component counts as not sleeping.
    /// </summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    // ---- binding, managed by PhysicsWorld ----

    /// <summary>A body is in the simulation before any enable callback of its object or those above can push it.</summary>
    internal override bool ComesToLifeFirst => true;

    internal JBody? Body { get; set; }

    /// <summary>The simulation body kept, shapeless and still, while this component is disabled.</summary>
    internal JBody? ParkedBody { get; set; }

    /// <summary>Centre of mass in the object's (unrotated, scaled) local frame; the body sits there.</summary>
    internal Vector3 CenterOffset { get; set; }

    internal List<Collider> Colliders { get; private set; } = [];

    /// <summary>
    /// The transform version the body was last placed from; -1 stands for not yet placed.
    /// </summary>
    internal int SyncedVersion { get; set; } = -1;

    internal int Depth { get; set; }

    internal bool Dirty { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Without a body, or on a kinematic one, the force is dropped and not kept for later.
        var body = World.Physics.BodyOf(this);
        if (body == null || isKinematic)
        {
            return;
        }

        body.SetActivationState(true);
        switch (mode)
        {
            case ForceMode.Force:
                Jitter2.LinearMath.JVector f = force;
                body.AddForce(f);
                break;
            case ForceMode.Impulse:
                Jitter2.LinearMath.JVector j = force;
                body.ApplyImpulse(j);
                break;
            default:
                // Adds to the velocity directly, so mass plays no part: a force of (0, 5, 0) adds
                // 5 upwards to a light and a heavy body alike.
                body.Velocity += force;
                break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = World.Physics.BodyOf(this);
        if (body == null || isKinematic)
        {
            return;
        }

        body.SetActivationState(true);
        Jitter2.LinearMath.JVector f = force;
        Jitter2.LinearMath.JVector p = position;
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(f, p);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(f, p);
                break;
            default:
                // An impulse is divided by the body's mass, so multiplying first cancels that:
                // force 2 at mass 4 gives impulse 8, and 8 / 4 changes the speed by 2.
                body.ApplyImpulse(f * mass, p);
                break;
        }
    }

    /// <summary>Pushes away from <paramref name="center"/>, falling off to nothing at <paramref name="radius"/>.</summary>
    /// <remarks>The push points from below the centre by <paramref name="upwardsModifier"/>, which lifts bodies.</remarks>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        var body = World.Physics.BodyOf(this);
        // Refusing a radius of zero or less also keeps the falloff below from dividing by zero.
        if (body == null || isKinematic || radius <= 0f)
        {
            return;
        }

        Vector3 at = body.Position;
        var distance = Vector3.Distance(at, center);
        if (distance > radius)
        {
            return;
        }

        // Only the direction uses the lowered point; distance was measured from the true centre,
        // so the modifier tilts the push without changing its strength.
        var from = center - (Vector3.UnitY * upwardsModifier);
        var dir = at - from;
        // A body sitting almost exactly on that point has no usable direction, and normalizing a
        // zero vector would give NaN, so it is pushed straight up.
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        // Linear falloff: force 100 with radius 10 at distance 4 gives 100 * (1 - 0.4) = 60.
        AddForce(dir * (force * (1f - (distance / radius))), mode);
    }

    /// <summary>Puts the body to sleep until something touches it.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    internal void ApplyMotion()
    {
        if (Body == null)
        {
            return;
        }

        var wanted = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != wanted)
        {
            Body.MotionType = wanted;
            // A body turned dynamic again is also marked dirty, as after a mass change.
            if (!isKinematic)
            {
                World.Physics.MarkBodyDirty(this);
            }
        }

        Body.AffectedByGravity = useGravity;
        Body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        Body.SetActivationState(true);
    }

    /// <summary>Puts the body where its object stands, at rest.</summary>
    internal void TeleportToTransform()
    {
        if (Body == null)
        {
            return;
        }

        var rot = Transform.Rotation;
        // The body sits at the centre of mass, so the offset is turned into world axes first: an
        // object at (10, 0, 0) turned 180 degrees about Y with offset (1, 0, 0) puts the body at
        // (9, 0, 0).
        Body.Position = Transform.Position + Vector3.Transform(CenterOffset, rot);
        Body.Orientation = rot;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        // The stored copies are cleared too, or a later SeedVelocity would bring the old motion
        // back.
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        SyncedVersion = Transform.Version;
    }

    /// <summary>
    /// Gives a dynamic body the velocities held in the fields, such as those saved by OnDisable.
    /// </summary>
    internal void SeedVelocity()
    {
        if (Body != null && !isKinematic)
        {
            Body.Velocity = velocity;
            Body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>A copy starts unbound, with a collider list of its own.</summary>
    protected internal override void OnCloned(Component source)
    {
        // Assigns a new list instead of clearing, because clearing a list shared with the source
        // would empty the source's as well.
        Colliders = [];
        Body = null;
        ParkedBody = null;
        SyncedVersion = -1;
        Dirty = false;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            // Read before Unregister, while the body is still bound, so the motion is kept in the
            // fields.
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }

        World.Physics.Unregister(this);
    }

    protected internal override void OnDestroy() => World.Physics.Release(this);

    internal override void PrepareAhead() => World.Physics.PrepareAhead(this);

    internal override void ReleaseAhead() => World.Physics.Release(this);
}
