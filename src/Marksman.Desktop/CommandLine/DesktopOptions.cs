using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.CommandLine;

/// <summary>Everything the command line chose for one run of the desktop host.</summary>
public sealed class DesktopOptions
{
    public const string DefaultScene = "0_MainMenu";
    public const int DefaultHeadlessFrames = 600;
    public const int DefaultFps = 60;

    public string Scene { get; set; } = DefaultScene;

    /// <summary>Level to play (1 to 15), 0 when not given.</summary>
    public int Level { get; set; }

    public string? DataDir { get; set; }

    /// <summary>Frames to run before quitting; null runs until the window closes (headless: the default count).</summary>
    public int? Frames { get; set; }

    /// <summary>Game time per frame; null feeds measured real time (headless: 1/60).</summary>
    public float? FixedDelta { get; set; }

    /// <summary>The window's frame cap as given; null takes <see cref="FrameCap"/>'s default.</summary>
    public int? Fps { get; set; }

    /// <summary>
    /// Frames a second the window is held to, 0 for as fast as it can draw: 60 by default, but uncapped with a
    /// fixed delta, where game time no longer follows the clock and waiting would only slow the run.
    /// </summary>
    public int FrameCap => Fps ?? (FixedDelta is null ? DefaultFps : 0);

    public string? Screenshot { get; set; }

    /// <summary>WAV file to write what the player hears to, in the window and headless alike.</summary>
    public string? RecordAudio { get; set; }

    public bool Headless { get; set; }

    public bool Offline { get; set; }

    /// <summary>How the simulated ad network answers loads.</summary>
    public AdFillMode Ads { get; set; } = AdFillMode.Fill;

    public bool Play { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Zoom step to look through the scope at as play begins (1 to 5), 0 when not given.</summary>
    public int ScopeStep { get; set; }

    /// <summary>Rifle for a direct gameplay start (0 to 3), -1 when not given.</summary>
    public int Rifle { get; set; } = -1;

    /// <summary>The game plays the level itself through its input.</summary>
    public bool Autopilot { get; set; }

    /// <summary>How the autopilot plays: with a person's reactions and hand, or as an expert.</summary>
    public AutopilotSkill AutopilotSkill { get; set; }

    public Vector2 Size { get; set; } = new(1280, 720);

    public bool Help { get; set; }

    /// <summary>Scripted clicks and key taps, in the order given; a debugging aid for driving real runs.</summary>
    public List<ScriptStep> Script { get; } = [];

    public LaunchOptions ToLaunchOptions() => new()
    {
        Offline = Offline,
        Play = Play,
        Level = Level,
        Seed = Seed,
        ScopeStep = ScopeStep,
        Rifle = Rifle,
        Autopilot = Autopilot,
        AutopilotSkill = AutopilotSkill,
    };
}
