using System.Numerics;
using Jitter2.Collision.Shapes;
using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>
/// A shape attached to a scene object, kept in step with its transform. Triggers report overlaps and do not
/// collide. Contact callbacks (OnTriggerEnter/Stay/Exit, OnCollisionEnter/Exit) reach every component of the
/// collider's object and of its rigid body's object.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkDirty();
            }
        }
    }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => Host ?? FindHost();

    /// <summary>Physics layer of the collider's object, for layer masks.</summary>
    public int Layer => Owner.Layer;

    /// <summary>The collider's world bounds as the physics last saw them (empty before it is placed).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0 || ShapesIn == null)
            {
                return (Transform.Position, Transform.Position);
            }

            var box = Shapes[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (var i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }

            return (min, max);
        }
    }

    // ---- binding to the simulation, managed by PhysicsWorld ----

    /// <summary>Shapes this collider put into the simulation (several for meshes).</summary>
    internal List<RigidBodyShape> Shapes { get; private set; } = [];

    /// <summary>The rigid body hosting the shapes; null when the collider has a body of its own.</summary>
    internal Rigidbody? Host { get; set; }

    /// <summary>The collider's own static or kinematic body when it has no rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? OwnBody { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The body the shapes are in now; null while the collider is out of the simulation.</summary>
    internal Jitter2.Dynamics.RigidBody? ShapesIn { get; set; }

    /// <summary>Set when a size field changed: the kept shapes no longer fit.</summary>
    internal bool ShapesStale { get; set; } = true;

    // Where the kept shapes were built for: place and turn in the body (before the centre of mass is taken off),
    // scale, and that centre.
    internal Vector3 BuiltOffset { get; set; }

    internal Quaternion BuiltRotation { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal Vector3 BuiltCenter { get; set; }

    // The collider's share of its rigid body's mass, and the place it was measured at.
    internal bool MassStale { get; set; } = true;

    internal float BuiltMass { get; set; }

    internal Vector3 BuiltMoment { get; set; }

    internal Vector3 MassOffset { get; set; }

    internal Quaternion MassRotation { get; set; }

    internal Vector3 MassScale { get; set; }

    internal bool Registered { get; set; }

    internal bool Dirty { get; set; }

    /// <summary>Set once an own-body collider has moved: it is kinematic from then on.</summary>
    internal bool Moving { get; set; }

    /// <summary>A copy starts unbound: sharing the source's shape list would let one copy's removal unbind the others.</summary>
    protected internal override void OnCloned(Component source)
    {
        Shapes = [];
        Host = null;
        OwnBody = null;
        ShapesIn = null;
        ShapesStale = true;
        MassStale = true;
        SyncedVersion = -1;
        Registered = false;
        Dirty = false;
        Moving = false;
    }

    /// <summary>Character controllers keep their own kinematic body, whatever rigid bodies are above them.</summary>
    internal virtual bool AlwaysOwnBody => false;

    /// <summary>Adds this collider's shapes, placed at <paramref name="offset"/>/<paramref name="rotation"/> in the body.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>
    /// The rigid body this collider moves with: the nearest live one above it, or, <paramref name="once"/> its
    /// hierarchy is switched on, the nearest enabled one (for bindings made ahead while it is still off).
    /// </summary>
    internal Rigidbody? FindHost(bool once = false)
    {
        if (AlwaysOwnBody)
        {
            return null;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && (once ? rb.Enabled : rb.IsActiveAndEnabled))
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Wraps a centred shape so it sits at an offset and rotation inside its body.</summary>
    internal static RigidBodyShape Place(RigidBodyShape inner, Vector3 offset, Quaternion rotation)
    {
        var turned = MathF.Abs(rotation.W) < 0.99999f;
        if (!turned && offset.LengthSquared() < 1e-12f)
        {
            return inner;
        }

        var m = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation);
        Jitter2.LinearMath.JVector t = offset;
        return new TransformedShape(inner, t, m);
    }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Sets a field that shapes the collider and has its physics shapes rebuilt.</summary>
    protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        ShapesStale = true;
        MassStale = true;
        MarkDirty();
    }

    /// <summary>Rebuilds the shapes at the next step (after a size change).</summary>
    protected void MarkDirty()
    {
        if (Registered)
        {
            World.Physics.MarkDirty(this);
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    protected internal override void OnDestroy() => World.Physics.Release(this);

    internal override void PrepareAhead() => World.Physics.PrepareAhead(this);

    internal override void ReleaseAhead() => World.Physics.Release(this);
}
