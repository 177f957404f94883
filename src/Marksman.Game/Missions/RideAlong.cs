using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Missions;

/// <summary>
/// Keeps a rider on a seat of a moving vehicle: after the vehicle has moved each frame, the rider's feet are put
/// back on the seat. The rider's own walking and falling are held off meanwhile, so that nothing shifts the view
/// between frames (a shot is fired from where it was aimed). The rider keeps its own facing, so the view turns
/// only with the player's look.
/// </summary>
public sealed class RideAlong : Component
{
    public SceneObject? rider;
    public Transform? seat;

    private CharacterController? body;
    private CharacterMotor? legs;

    protected override void OnLateUpdate()
    {
        if (rider == null || seat == null || !rider.ActiveInHierarchy)
        {
            return;
        }

        body ??= rider.GetComponent<CharacterController>();
        legs ??= rider.GetComponent<CharacterMotor>();
        if (legs != null)
        {
            legs.Enabled = false;
        }

        if (body != null)
        {
            body.Teleport(seat.Position);
        }
        else
        {
            rider.Transform.Position = seat.Position;
        }
    }

    protected override void OnDisable()
    {
        if (legs != null)
        {
            legs.Enabled = true;
        }
    }
}
