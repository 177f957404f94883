using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Kits.Pooling;

namespace Marksman.Game.Enemies;

/// <summary>
/// A dead body's fall: lets the body's rag-doll go limp where the character stood, pushing the bone the bullet
/// struck along the bullet's path, so it drops and settles on the ground. A body brought back from a pool falls
/// again on the frame after it is placed, once its bones have their new pose.
/// </summary>
public sealed class DeadBodyFall : Component, IMadeAhead
{
    /// <summary>Share of the hit's push that reaches the struck bone as a change of speed.</summary>
    public float HitPush = 0.1f;

    /// <summary>The hit's push (direction times force), set by whoever places the body.</summary>
    public Vector3 HitVelocity;

    /// <summary>The bone of this body matching the struck part, or null for the hips.</summary>
    public Transform? HitBone;

    private bool started;
    private bool held;
    private int fallAfterFrame = -1;

    /// <summary>Gives the body the hit that killed it; a body already used once falls again next frame.</summary>
    public void Place(Vector3 hitVelocity, Transform? hitBone)
    {
        HitVelocity = hitVelocity;
        HitBone = hitBone;
        held = false;
        if (started)
        {
            fallAfterFrame = World.Clock.FrameCount;
        }
    }

    /// <summary>Made ahead by the pool: the body does not fall where it waits, only once a kill places it.</summary>
    public void MadeAhead() => held = true;

    protected override void OnStart()
    {
        started = true;
        if (!held)
        {
            Fall();
        }
    }

    protected override void OnUpdate()
    {
        if (fallAfterFrame >= 0 && World.Clock.FrameCount > fallAfterFrame)
        {
            fallAfterFrame = -1;
            Fall();
        }
    }

    private void Fall()
    {
        var ragdoll = Owner.GetComponent<Ragdoll>() ?? HumanRagdoll.AddTo(Owner);
        ragdoll.Activate(HitVelocity * HitPush, HitBone);
    }
}
