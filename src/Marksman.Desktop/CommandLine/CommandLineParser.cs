/*
 * Turns the argument list into a DesktopOptions, or into a failure carrying one message. Parse
 * walks the arguments with a shared OptionReader, looks up each name in the Options table and lets
 * that row's reader store its value. The first error ends the walk, and a rule that spans two
 * options is checked after it. The same table produces the help text, so adding a row both accepts
 * an option and documents it.
 */
using System.Text;

namespace Marksman.Desktop.CommandLine;

/// <summary>
/// Reads the desktop host's options through one table (<see cref="Options"/>): each row names an option, the shape
/// of its value, its help line and its reader. Any unknown option or bad value is an error that names it.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// The help text for --level spells out 15 as a literal, so change the two together.
    /// </summary>
    public const int MaxLevel = 15;

    /// <summary>The longest rifle's count of zoom steps.</summary>
    public const int MaxScopeStep = 5;

    /// <summary>
    /// The highest rifle index, not a count: it has to stay at RifleModels.Count - 1, since Build
    /// throws for anything above that.
    /// </summary>
    public const int MaxRifle = 3;

    /// <summary>
    /// Upper limit for --fps only; 0 is accepted as well and means no cap.
    /// </summary>
    public const int MaxFps = 1000;

    /// <summary>
    /// Compared exactly with the --scene value when --rifle is given. The help for --rifle repeats
    /// the name as a literal.
    /// </summary>
    public const string GamePlayScene = "3_GamePlay";

    /// <summary>Where the help lines start, past the widest usual synopsis.</summary>
    private const int HelpColumn = 20;

    /// <summary>Every option, in the order the help text lists them.</summary>
    public static IReadOnlyList<CommandLineOption> Options { get; } =
    [
        new("--scene", "NAME", "first scene (default 0_MainMenu)", static (r, o) =>
        {
            // The value is stored even when the reader reports an error. That does no harm,
            // because Parse then returns a failure and drops the options object; the other rows
            // that take a value rely on this too.
            var error = r.NonEmpty("a scene name", out var scene);
            o.Scene = scene;
            return error;
        }),
        new("--level", "N", "level to play, 1 to 15 (also unlocks it)", static (r, o) =>
        {
            var error = r.Int(1, MaxLevel, out var level);
            o.Level = level;
            return error;
        }),
        new("--data-dir", "DIR", "folder for stored settings and marksman.log", static (r, o) =>
        {
            var error = r.NonEmpty("a folder", out var dir);
            o.DataDir = dir;
            return error;
        }),
        new("--frames", "N", "quit after N frames (headless default 600)", static (r, o) =>
        {
            // The lower bound is 1, so a run of zero frames is refused, whereas --fps does accept
            // 0.
            var error = r.Int(1, int.MaxValue, out var frames);
            o.Frames = frames;
            return error;
        }),
        new("--fixed-dt", "S", "game seconds per frame instead of measured time (headless default 1/60)", static (r, o) =>
        {
            var error = r.FixedDelta(out var dt);
            o.FixedDelta = dt;
            return error;
        }),
        new("--fps", "N", "window frame cap, 0 for none (default 60; 0 with --fixed-dt)", static (r, o) =>
        {
            var error = r.Int(0, MaxFps, out var fps);
            o.Fps = fps;
            return error;
        }),
        new("--screenshot", "FILE", "save a PNG of the last frame", static (r, o) =>
        {
            var error = r.NonEmpty("a file name", out var shot);
            o.Screenshot = shot;
            return error;
        }),
        new("--record-audio", "FILE", "write what the player would hear to a 48 kHz WAV file (window or headless)", static (r, o) =>
        {
            var error = r.NonEmpty("a file name", out var wav);
            o.RecordAudio = wav;
            return error;
        }),
        new("--headless", string.Empty, "run without a window or sound", static (_, o) =>
        {
            o.Headless = true;
            return null;
        }),
        new("--offline", string.Empty, "no network", static (_, o) =>
        {
            o.Offline = true;
            return null;
        }),
        new("--ads", "fill|fail|none", "how the simulated ad network answers", static (r, o) =>
        {
            var error = r.Ads(out var ads);
            o.Ads = ads;
            return error;
        }),
        new("--play", string.Empty, "dismiss the level's story panel on the first frame", static (_, o) =>
        {
            o.Play = true;
            return null;
        }),
        new("--seed", "N", "random seed", static (r, o) =>
        {
            // The full int range is allowed, so negative seeds and 0 are valid choices.
            var error = r.Int(int.MinValue, int.MaxValue, out var seed);
            o.Seed = seed;
            return error;
        }),
        new("--scope", "N", "look through the scope as play begins, at zoom step N (1 = widest, up to 5)", static (r, o) =>
        {
            var error = r.Int(1, MaxScopeStep, out var step);
            o.ScopeStep = step;
            return error;
        }),
        new("--rifle", "N", "rifle 0 to 3 for a start in the gameplay scene (with --scene 3_GamePlay)", static (r, o) =>
        {
            var error = r.Int(0, MaxRifle, out var rifle);
            o.Rifle = rifle;
            return error;
        }),
        new("--autopilot", string.Empty, "the game plays the level by itself through its input (implies --play)", static (_, o) =>
        {
            // Leaves AutopilotSkill alone, so --autopilot and --autopilot-skill can be given in
            // either order without one undoing the other.
            o.Autopilot = true;
            o.Play = true;
            return null;
        }),
        new("--autopilot-skill", "expert|human", "how it plays: a person's reactions and hand (default) or expert (implies --autopilot)",
            static (r, o) =>
            {
                var error = r.Skill(out var skill);
                o.AutopilotSkill = skill;
                // Sets the same two switches as --autopilot, so naming a skill is enough to start
                // the autopilot.
                o.Autopilot = true;
                o.Play = true;
                return error;
            }),
        new("--size", "WxH", "window size (default 1280x720)", static (r, o) =>
        {
            var error = r.Size(out var size);
            o.Size = size;
            return error;
        }),
        new("--click", "NAME@FRAME", "at that frame (from 1), click the UI button of that object name (repeatable)",
            static (r, o) => r.Step(ScriptStepKind.Click, o.Script)),
        new("--key", "KEY@FRAME", "at that frame, tap a key, e.g. Escape (repeatable)", static (r, o) => r.Step(ScriptStepKind.Key, o.Script)),
        new("--outcome", "win|fail@FRAME", "at that frame, win or lose the level being played (repeatable)",
            static (r, o) => r.Step(ScriptStepKind.Outcome, o.Script)),
        new("--help", string.Empty, "show this text", static (_, o) =>
        {
            o.Help = true;
            return null;
        }) { Alias = "-h" },
    ];

    /// <summary>The help text: a usage line, then one line per option of the table.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Reads the arguments from left to right and stops at the first error. Seeing --help only sets
    /// a flag and the walk goes on, so a bad option after it still gives a failure.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var reader = new OptionReader(args);
        // The step moves past one argument only, so a reader that takes a value must leave Index
        // on that value. For --level 3 --play, the name is at 0, the reader ends at 1, and the
        // step reaches --play at 2.
        for (; reader.Index < args.Count; reader.Index++)
        {
            var name = args[reader.Index];
            var option = Find(name);
            var error = option is null ? $"unknown option '{name}' (see --help)" : option.Read(reader, o);
            if (error != null)
            {
                return ParseResult.Failure(error);
            }
        }

        // The rifle choice is made in the menus; the option only stands in for them on a direct start.
        if (o.Rifle >= 0 && o.Scene != GamePlayScene)
        {
            // Tested after the loop so that --rifle may come before --scene. Rifle 0 is a real
            // choice, so a Rifle that was not given has to be negative to pass.
            return ParseResult.Failure($"--rifle needs --scene {GamePlayScene}");
        }

        return ParseResult.Success(o);
    }

    private static CommandLineOption? Find(string name)
    {
        // Names are compared whole and with case, so --Level and --level=3 are both unknown. A row
        // without an alias has null there, which matches no argument.
        foreach (var option in Options)
        {
            if (option.Name == name || option.Alias == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs once, from the initializer of Usage. Static initializers run in the order they are
    /// written, so Options must stay declared above Usage or it would still be null here.
    /// </summary>
    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: marksman [options]");
        foreach (var option in Options)
        {
            // Pads the synopsis to HelpColumn, but by at least two spaces. "--level N" has 9
            // characters and gets 11 spaces; "--autopilot-skill expert|human" has 30, where the
            // bare difference would be -10 and Append would throw on a negative count.
            var synopsis = option.Synopsis;
            text.Append('\n').Append("  ").Append(synopsis)
                .Append(' ', Math.Max(2, HelpColumn - synopsis.Length)).Append(option.Help);
        }

        return text.ToString();
    }
}
