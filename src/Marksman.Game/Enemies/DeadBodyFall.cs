using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies;

/// <summary>
/// A dead body's fall: lets the body's rag-doll go limp where the character stood, pushing the bone the bullet
/// struck along the bullet's path, so it drops and settles on the ground.
/// </summary>
public sealed class DeadBodyFall : Component
{
    /// <summary>Share of the hit's push that reaches the struck bone as a change of speed.</summary>
    public float HitPush = 0.1f;

    /// <summary>The hit's push (direction times force), set by whoever places the body.</summary>
    public Vector3 HitVelocity;

    /// <summary>The bone of this body matching the struck part, or null for the hips.</summary>
    public Transform? HitBone;

    protected override void OnStart()
    {
        var ragdoll = Owner.GetComponent<Ragdoll>() ?? Owner.AddComponent<Ragdoll>();
        ragdoll.Activate(HitVelocity * HitPush, HitBone);
    }
}
