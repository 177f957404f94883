using Marksman.Engine.Core;

namespace Marksman.Engine.Physics;

/// <summary>
/// A shape attached to a scene object, kept in step with its transform. Triggers report overlaps and do not
/// collide. Contact callbacks (OnTriggerEnter/Stay/Exit, OnCollisionEnter/Exit) reach every component of the
/// collider's object and of its rigid body's object.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => Owner.GetComponentInParent<Rigidbody>();

    /// <summary>Physics layer of the collider's object, for layer masks.</summary>
    public int Layer => Owner.Layer;
}
