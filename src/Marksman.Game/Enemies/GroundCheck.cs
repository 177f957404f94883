using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>The enemies' ground test: the controller's own answer, else a short ray down from the body's centre.</summary>
internal static class GroundCheck
{
    public static bool Test(Component self, CharacterController? controller, float distanceToGround)
    {
        var collider = self.Owner.GetComponent<Collider>();
        if (collider == null && controller == null)
        {
            return false;
        }

        if (controller != null && controller.IsGrounded)
        {
            return true;
        }

        var centre = self.Transform.Position + (controller?.Center ?? Vector3.Zero);
        return self.World.Physics.Raycast(centre, -Vector3.UnitY, distanceToGround + 0.1f, out _);
    }
}
