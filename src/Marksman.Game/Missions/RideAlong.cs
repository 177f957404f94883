using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Missions;

/// <summary>
/// Keeps a rider on a seat of a moving vehicle: after the vehicle has moved each frame, the rider's feet are put
/// back on the seat. The rider keeps its own facing, so the view turns only with the player's look.
/// </summary>
public sealed class RideAlong : Component
{
    public SceneObject? rider;
    public Transform? seat;

    private CharacterController? body;

    protected override void OnLateUpdate()
    {
        if (rider == null || seat == null || !rider.ActiveInHierarchy)
        {
            return;
        }

        body ??= rider.GetComponent<CharacterController>();
        if (body != null)
        {
            body.Teleport(seat.Position);
        }
        else
        {
            rider.Transform.Position = seat.Position;
        }
    }
}
