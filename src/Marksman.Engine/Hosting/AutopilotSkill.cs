namespace Marksman.Engine.Hosting;

/// <summary>How well the autopilot plays: as sure as a machine, or with a person's hand and eye.</summary>
public enum AutopilotSkill
{
    /// <summary>The attract mode's default: a reaction delay, a mouse hand that overshoots, aim noise and misses.</summary>
    Human,

    /// <summary>Quick and steady: proves that a level can be won.</summary>
    Expert,
}
