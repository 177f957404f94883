using Marksman.Engine.Hosting;

namespace Marksman.Game.Play.Pilot;

/// <summary>
/// The figures of one way of playing: how soon the eye reacts, how fast and how true the hand turns the view,
/// how steady it holds with and without a held breath, when it pulls the trigger and when it reloads.
/// </summary>
public sealed class PilotProfile
{
    /// <summary>Seconds from an enemy coming into sight (or a shot) to the hand starting to move.</summary>
    public float ReactionDelay { get; init; }

    /// <summary>Extra seconds to spot an enemy per 100 m away: a far soldier is a few pixels on the screen.</summary>
    public float SpotPer100m { get; init; }

    /// <summary>Fastest mouse motion, in pixels per second.</summary>
    public float TurnRate { get; init; }

    /// <summary>Mouse pixels per degree still to turn: above the view's own follow it overshoots the mark.</summary>
    public float PixelsPerDegree { get; init; }

    /// <summary>Extra gain of the first flick at a new target (0.3 carries the hand 30 percent past it).</summary>
    public float Overshoot { get; init; }

    /// <summary>Hand tremor, in mouse pixels per frame while breathing.</summary>
    public float Tremor { get; init; }

    /// <summary>Share of the tremor left while the breath is held.</summary>
    public float HeldTremor { get; init; }

    /// <summary>Degrees off the hold within which the trigger is pulled.</summary>
    public float FireWithin { get; init; }

    /// <summary>
    /// Share of the aimed body part's width within which the trigger is pulled: a person fires once the cross sits
    /// on the chest, not on its exact centre (0: only <see cref="FireWithin"/> counts).
    /// </summary>
    public float FireOnPart { get; init; }

    /// <summary>Seconds the sight must stay within <see cref="FireWithin"/> before the shot.</summary>
    public float SteadyFor { get; init; }

    /// <summary>Mouse pixels the trigger pull jerks the view by, at most, on the frame of the shot.</summary>
    public float TriggerJerk { get; init; }

    /// <summary>Degrees off the hold within which the breath is held (a person holds it only for the shot).</summary>
    public float HoldBreathWithin { get; init; }

    /// <summary>Reloads in a lull once the magazine has this many rounds or fewer (0: only when it runs dry).</summary>
    public int ReloadAt { get; init; }

    /// <summary>Half the angle (degrees) about the view's facing within which enemies are noticed; 180 sees all round.</summary>
    public float Awareness { get; init; }

    /// <summary>Seconds after a hit in which the player also notices enemies outside that angle (it hears the shots).</summary>
    public float AlertSeconds { get; init; }

    /// <summary>Sidesteps out of fire when hit.</summary>
    public bool Dodges { get; init; }

    /// <summary>Seconds from the story panel showing to its OK being pressed.</summary>
    public float ReadingTime { get; init; }

    public static readonly PilotProfile Expert = new()
    {
        ReactionDelay = 0.05f,
        SpotPer100m = 0f,
        TurnRate = 2400f,
        PixelsPerDegree = 2f,
        Overshoot = 0f,
        Tremor = 0f,
        HeldTremor = 0f,
        FireWithin = Marksmanship.OnTarget,
        FireOnPart = 0f,
        SteadyFor = 0f,
        TriggerJerk = 0f,
        HoldBreathWithin = 360f,
        ReloadAt = 0,
        Awareness = 180f,
        AlertSeconds = 0f,
        Dodges = true,
        ReadingTime = 0.2f,
    };

    public static readonly PilotProfile Human = new()
    {
        ReactionDelay = 0.3f,
        SpotPer100m = 3f,
        TurnRate = 900f,
        PixelsPerDegree = 2.6f,
        Overshoot = 0.35f,
        Tremor = 1.6f,
        HeldTremor = 0.3f,
        FireWithin = 0.09f,
        FireOnPart = 0.7f,
        SteadyFor = 0.12f,
        TriggerJerk = 1.2f,
        HoldBreathWithin = 3f,
        ReloadAt = 1,
        Awareness = 70f,
        AlertSeconds = 3f,
        Dodges = true,
        ReadingTime = 2.5f,
    };

    public static PilotProfile For(AutopilotSkill skill) => skill == AutopilotSkill.Expert ? Expert : Human;
}
