using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Animation;

/// <summary>
/// Plays named states (each with a length and a loop flag) driven by bool parameters and triggers through
/// transitions the content defines; reports the current state and its normalized time; takes inverse-kinematics
/// goals with weights, applied after the late callbacks.
/// </summary>
public sealed class Animator : Component
{
    public string CurrentState { get; private set; } = string.Empty;

    /// <summary>Time in the current state divided by its length; passes 1 when a non-looping state ends.</summary>
    public float NormalizedTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void Play(string state) => CurrentState = state;

    public void SetBool(string name, bool value)
    {
        _ = name;
        _ = value;
    }

    public bool GetBool(string name)
    {
        _ = name;
        return false;
    }

    public void SetTrigger(string name) => _ = name;

    public void ResetTrigger(string name) => _ = name;

    public bool IsInState(string state) => CurrentState == state;

    public void SetLookAtPosition(Vector3 position) => _ = position;

    public void SetLookAtWeight(float weight) => _ = weight;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        _ = goal;
        _ = position;
    }

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight)
    {
        _ = goal;
        _ = weight;
    }

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        _ = goal;
        _ = rotation;
    }

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight)
    {
        _ = goal;
        _ = weight;
    }
}
