using System.Numerics;

namespace Marksman.Engine.Animation.Kinematics;

/// <summary>Where a hand or foot should be, and how strongly the solver pulls it there.</summary>
internal struct IKGoalState
{
    public Vector3 Position;
    public float PositionWeight;
    public Quaternion Rotation;
    public float RotationWeight;
}
