using Marksman.Engine.Core;
using Marksman.Engine.Physics;

namespace Marksman.Game.Enemies.Blasts;

/// <summary>
/// A blast's shock wave, set off with it as one of its effects: a few frames later, once the soldiers it killed
/// have fallen as rag-dolls, it throws every loose body within <see cref="Radius"/> away from its centre.
/// </summary>
public sealed class BlastShove : Component
{
    /// <summary>Frames to wait: the victims die on the frame after the blast and go limp on the one after that.</summary>
    public const int DelayFrames = 3;

    public float Radius = 12f;

    /// <summary>Speed, in metres per second, given to a body at the centre; it falls off to nothing at the edge.</summary>
    public float Speed = 9f;

    /// <summary>How far below the centre the push comes from, so bodies are lifted as well as thrown.</summary>
    public float Lift = 3f;

    private int startFrame;
    private bool done;

    protected override void OnEnable()
    {
        startFrame = World.Clock.FrameCount;
        done = false;
    }

    protected override void OnUpdate()
    {
        if (!done && World.Clock.FrameCount >= startFrame + DelayFrames)
        {
            done = true;
            World.Physics.Explode(Transform.Position, Radius, Speed, Lift, ForceMode.VelocityChange);
        }
    }
}
