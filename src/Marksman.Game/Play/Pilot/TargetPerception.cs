using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play.Pilot;

/// <summary>
/// What the player notices: living enemies whose body shows to the eye (nothing seen through cover), on the
/// screen (within the profile's angle and the view's own width: through the scope, only what the scope shows),
/// or all round for a few seconds after a hit (the shots are heard). An enemy is acted on only once something
/// has been in sight for the profile's reaction delay and, the further the enemy, the longer it takes to spot
/// it; the scope's magnification brings it nearer.
/// </summary>
public sealed class TargetPerception(World world, PilotProfile profile)
{
    private float sightedSince = -1f;
    private float alertUntil = -1f;

    /// <summary>The marksman's judgement of targets and holds, shared with the hand.</summary>
    public Marksmanship Sight { get; } = new(world);

    /// <summary>Something is in sight that the eye has not yet picked out: no time to look elsewhere.</summary>
    public bool Spotting => sightedSince >= 0f;

    /// <summary>The player was hit: for a while every direction counts.</summary>
    public void Alert(float now) => alertUntil = now + profile.AlertSeconds;

    /// <summary>Forget what was in sight (the view was taken away by a cut-scene or a kill shot's camera).</summary>
    public void Reset() => sightedSince = -1f;

    /// <summary>
    /// The enemy to take now, or null while none shows or the eye has not yet reacted. <paramref name="halfWidth"/>
    /// is half the view's width in degrees, <paramref name="magnification"/> the scope's.
    /// </summary>
    public DamageManager? Look(SceneObject level, Transform view, float now, out Vector3 point, float halfWidth = 180f,
        float magnification = 1f)
    {
        var awareness = now < alertUntil || profile.Awareness >= 180f ? 180f : MathF.Min(profile.Awareness, halfWidth);
        var target = Sight.NextTarget(level, view, out point, awareness);
        if (target == null)
        {
            sightedSince = -1f;
            return null;
        }

        if (sightedSince < 0f)
        {
            sightedSince = now;
        }

        var spot = profile.ReactionDelay + (profile.SpotPer100m * Vector3.Distance(view.Position, point) / 100f / MathF.Max(1f, magnification));
        return now - sightedSince >= spot ? target : null;
    }
}
