using System.Numerics;
using Marksman.Engine.Mathematics;

namespace Marksman.Game.Play.Pilot;

/// <summary>
/// The hand on the mouse: it flicks towards the hold at no more than the profile's turn rate, carries past it by
/// its overshoot on the first flick at a new target and corrects back, trembles (less with the breath held),
/// and jerks the view a little as it pulls the trigger. Its motion is mouse pixels (x right, y down).
/// </summary>
public sealed class AimHand(RandomSource random, PilotProfile profile)
{
    /// <summary>Degrees off the hold below which the flick is over and the hand only corrects.</summary>
    private const float FlickOver = 1f;

    private float gain = 1f;
    private float steadySince = -1f;

    /// <summary>A new target: the next flick carries by a share of the overshoot.</summary>
    public void NewTarget()
    {
        gain = 1f + (profile.Overshoot * (0.5f + (0.5f * random.Value)));
        steadySince = -1f;
    }

    /// <summary>This frame's motion towards a hold <paramref name="yaw"/> right and <paramref name="pitch"/> down.</summary>
    public Vector2 Move(float yaw, float pitch, bool breathHeld, float dt)
    {
        if (MathF.Abs(yaw) < FlickOver && MathF.Abs(pitch) < FlickOver)
        {
            gain = 1f;
        }

        var motion = new Vector2(yaw, pitch) * (profile.PixelsPerDegree * gain);
        var most = profile.TurnRate * dt;
        if (motion.Length() > most && most > 0f)
        {
            motion = Vector2.Normalize(motion) * most;
        }

        var tremor = profile.Tremor * (breathHeld ? profile.HeldTremor : 1f);
        return motion + (Shake() * tremor);
    }

    /// <summary>
    /// True once the sight has stayed within the profile's reach of the hold for its steady time; the reach grows
    /// with the aimed part's angular half-width <paramref name="part"/> (degrees).
    /// </summary>
    public bool Steady(float yaw, float pitch, float within, float part, float now)
    {
        var reach = MathF.Max(MathF.Max(within, profile.FireWithin), part * profile.FireOnPart);
        if (MathF.Abs(yaw) >= reach || MathF.Abs(pitch) >= reach)
        {
            steadySince = -1f;
            return false;
        }

        if (steadySince < 0f)
        {
            steadySince = now;
        }

        return now - steadySince >= profile.SteadyFor;
    }

    /// <summary>The pull of the trigger: a small jerk of the view on the frame of the shot.</summary>
    public Vector2 Jerk() => Shake() * profile.TriggerJerk;

    private Vector2 Shake() => new((random.Value * 2f) - 1f, (random.Value * 2f) - 1f);
}
