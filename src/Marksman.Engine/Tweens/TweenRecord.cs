/*
 * Holds the state of a single tween and moves its values to and from the transform. TweenSystem
 * calls Reset as it takes a record, Begin once the delay has run out, then Apply with the fraction
 * of the duration gone by. The system itself advances Elapsed and DelayLeft and sets Dead, after
 * which the record goes back to the pool. From, To and Duration hold no usable values before
 * Begin.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Tweens;

/// <summary>One running tween; records are pooled by the tween system and reused.</summary>
internal sealed class TweenRecord
{
    public SceneObject Target = null!;
    public TweenKind Kind;
    public TweenArgs Args;
    public Vector3 From;
    public Vector3 To;
    public float Duration;
    public float Elapsed;
    public float DelayLeft;
    public bool Started;
    public bool Paused;
    public bool Dead;
    /// <summary>
    /// Flipped by TweenSystem at each end of a ping-pong; Apply then swaps the two ends.
    /// </summary>
    public bool Backwards;

    /// <summary>
    /// A pooled record still carries its last tween, so each field is set here; a new field needs
    /// the same.
    /// </summary>
    public void Reset(SceneObject target, TweenKind kind, in TweenArgs args)
    {
        Target = target;
        Kind = kind;
        Args = args;
        From = default;
        To = default;
        Duration = 0f;
        Elapsed = 0f;
        DelayLeft = MathF.Max(0f, args.Delay);
        Started = false;
        Paused = false;
        Dead = false;
        Backwards = false;
    }

    /// <summary>Reads the start value when the delay is over, so a leg starts from wherever the object is then.</summary>
    public void Begin()
    {
        Started = true;
        From = Read();
        if (Kind == TweenKind.Rotate)
        {
            // Signed start angles: a near target turns the short way, a far one spins.
            From = new Vector3(Mathf.DeltaAngle(0f, From.X), Mathf.DeltaAngle(0f, From.Y), Mathf.DeltaAngle(0f, From.Z));
        }

        // Runs after the angles are made signed: a start of 350 has become -10, so a target of 10
        // turns 20 degrees.
        To = new Vector3(Args.X ?? From.X, Args.Y ?? From.Y, Args.Z ?? From.Z);
        // A distance of 10 at speed 5 lasts 2 seconds. A duration of 0 is allowed: the first
        // advance then counts as the end.
        Duration = Args.Speed > 0f ? Vector3.Distance(From, To) / Args.Speed : MathF.Max(0f, Args.Time);
    }

    public void Apply(float fraction)
    {
        // The ease gets forward progress on the way back too, so an ease-in starts slowly on both
        // legs.
        var eased = Ease.Evaluate(Args.Ease, fraction);
        var a = Backwards ? To : From;
        var b = Backwards ? From : To;
        Write(a + ((b - a) * eased));
    }

    private Vector3 Read()
    {
        var t = Target.Transform;
        return Kind switch
        {
            TweenKind.Move => Args.IsLocal ? t.LocalPosition : t.Position,
            TweenKind.Rotate => Args.IsLocal ? t.LocalEulerAngles : t.EulerAngles,
            _ => t.LocalScale,
        };
    }

    private void Write(Vector3 v)
    {
        var t = Target.Transform;
        switch (Kind)
        {
            case TweenKind.Move when Args.IsLocal:
                t.LocalPosition = v;
                break;
            case TweenKind.Move:
                t.Position = v;
                break;
            case TweenKind.Rotate when Args.IsLocal:
                t.LocalRotation = Rotations.Euler(v);
                break;
            case TweenKind.Rotate:
                t.Rotation = Rotations.Euler(v);
                break;
            // Scale is read and written as local whatever IsLocal says.
            default:
                t.LocalScale = v;
                break;
        }
    }
}
