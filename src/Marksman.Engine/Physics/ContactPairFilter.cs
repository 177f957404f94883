/*
 * Decides which shape pairs go on to contact solving, by mapping the two shapes to colliders and
 * then asking the world about ignored body pairs.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Marksman.Engine.Physics;

/// <summary>Keeps trigger pairs and joined neighbours out of contact solving.</summary>
internal sealed class ContactPairFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            // Proxies that are not body shapes have no collider to judge by, so they pass.
            return true;
        }

        var ca = physics.ColliderOf(a.ShapeId);
        var cb = physics.ColliderOf(b.ShapeId);
        if ((ca != null && ca.IsTrigger) || (cb != null && cb.IsTrigger))
        {
            return false;
        }

        return !physics.IsIgnoredPair(a.RigidBody, b.RigidBody);
    }
}
