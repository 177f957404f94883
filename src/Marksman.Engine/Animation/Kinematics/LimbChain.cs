namespace Marksman.Engine.Animation.Kinematics;

/// <summary>Three bones of a limb by their index in a bone set: the one at the body, the middle, the hand or foot.</summary>
public readonly record struct LimbChain(int Upper, int Lower, int End);
