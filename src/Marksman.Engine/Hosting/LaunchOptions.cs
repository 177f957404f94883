namespace Marksman.Engine.Hosting;

/// <summary>
/// How the game was launched, for the game layer to read: network reachability, whether to skip straight into
/// play, and the viewing aids (scope, rifle, autopilot). The desktop host registers it on its world
/// (<see cref="Core.World.Services"/>) before the first scene loads; a world with none reads the defaults.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>No network: the game sees the internet as unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Dismiss the level's story panel on the first frame.</summary>
    public bool Play { get; init; }

    /// <summary>The level asked for on the command line (1 to 15), or 0 when none was.</summary>
    public int Level { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Look through the scope as play begins, at this zoom step (1 = the widest), or 0 for no scope.</summary>
    public int ScopeStep { get; init; }

    /// <summary>The rifle (0 to 3) for a run that starts in the gameplay scene, or -1 for the chosen one.</summary>
    public int Rifle { get; init; } = -1;

    /// <summary>The game plays itself through its own input (an attract and benchmark mode).</summary>
    public bool Autopilot { get; init; }

    /// <summary>How the autopilot plays: with a person's reactions and hand, or as an expert.</summary>
    public AutopilotSkill AutopilotSkill { get; init; }
}
