using Marksman.Engine.Core;

namespace Marksman.Game.Enemies;

/// <summary>Where the hands and feet are pinned while aiming; any may be empty.</summary>
public sealed class IKPointsClass
{
    public Transform? rightHand;
    public Transform? leftHand;
    public Transform? rightFoot;
    public Transform? leftFoot;
}
