using System.Globalization;
using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;

namespace Marksman.Desktop.CommandLine;

/// <summary>Reads the desktop host's options; any unknown option or bad value is an error that names it.</summary>
public static class CommandLineParser
{
    public const int MaxLevel = 15;

    /// <summary>The longest rifle's count of zoom steps.</summary>
    public const int MaxScopeStep = 5;

    public const int MaxRifle = 3;

    public const int MaxFps = 1000;

    public const string GamePlayScene = "3_GamePlay";

    public const string Usage =
        """
        Usage: marksman [options]
          --scene NAME        first scene (default 0_MainMenu)
          --level N           level to play, 1 to 15 (also unlocks it)
          --data-dir DIR      folder for stored settings and marksman.log
          --frames N          quit after N frames (headless default 600)
          --fixed-dt S        game seconds per frame instead of measured time (headless default 1/60)
          --fps N             window frame cap, 0 for none (default 60; 0 with --fixed-dt)
          --screenshot FILE   save a PNG of the last frame
          --record-audio FILE write what the player would hear to a 48 kHz WAV file (window or headless)
          --headless          run without a window or sound
          --offline           no network
          --ads fill|fail|none  how the simulated ad network answers
          --play              dismiss the level's story panel on the first frame
          --seed N            random seed
          --scope N           look through the scope as play begins, at zoom step N (1 = widest, up to 5)
          --rifle N           rifle 0 to 3 for a start in the gameplay scene (with --scene 3_GamePlay)
          --autopilot         the game plays the level by itself through its input (implies --play)
          --autopilot-skill expert|human  how it plays: a person's reactions and hand (default) or expert (implies --autopilot)
          --size WxH          window size (default 1280x720)
          --click NAME@FRAME  at that frame (from 1), click the UI button of that object name (repeatable)
          --key KEY@FRAME     at that frame, tap a key, e.g. Escape (repeatable)
          --outcome win|fail@FRAME  at that frame, win or lose the level being played (repeatable)
          --help              show this text
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    o.Help = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--offline":
                    o.Offline = true;
                    break;
                case "--play":
                    o.Play = true;
                    break;
                case "--autopilot":
                    o.Autopilot = true;
                    o.Play = true;
                    break;
                case "--autopilot-skill":
                    error = Skill(args, ref i, out var skill);
                    o.AutopilotSkill = skill;
                    o.Autopilot = true;
                    o.Play = true;
                    break;
                case "--scope":
                    error = Int(args, ref i, 1, MaxScopeStep, out var step);
                    o.ScopeStep = step;
                    break;
                case "--rifle":
                    error = Int(args, ref i, 0, MaxRifle, out var rifle);
                    o.Rifle = rifle;
                    break;
                case "--scene":
                    error = Value(args, ref i, out var scene) ?? (scene.Length == 0 ? "--scene needs a scene name" : null);
                    o.Scene = scene;
                    break;
                case "--level":
                    error = Int(args, ref i, 1, MaxLevel, out var level);
                    o.Level = level;
                    break;
                case "--data-dir":
                    error = Value(args, ref i, out var dir) ?? (dir.Length == 0 ? "--data-dir needs a folder" : null);
                    o.DataDir = dir;
                    break;
                case "--frames":
                    error = Int(args, ref i, 1, int.MaxValue, out var frames);
                    o.Frames = frames;
                    break;
                case "--fixed-dt":
                    error = FixedDelta(args, ref i, out var dt);
                    o.FixedDelta = dt;
                    break;
                case "--fps":
                    error = Int(args, ref i, 0, MaxFps, out var fps);
                    o.Fps = fps;
                    break;
                case "--screenshot":
                    error = Value(args, ref i, out var shot) ?? (shot.Length == 0 ? "--screenshot needs a file name" : null);
                    o.Screenshot = shot;
                    break;
                case "--record-audio":
                    error = Value(args, ref i, out var wav) ?? (wav.Length == 0 ? "--record-audio needs a file name" : null);
                    o.RecordAudio = wav;
                    break;
                case "--ads":
                    error = Ads(args, ref i, out var ads);
                    o.Ads = ads;
                    break;
                case "--seed":
                    error = Int(args, ref i, int.MinValue, int.MaxValue, out var seed);
                    o.Seed = seed;
                    break;
                case "--size":
                    error = Size(args, ref i, out var size);
                    o.Size = size;
                    break;
                case "--click":
                    error = Step(args, ref i, ScriptStepKind.Click, o.Script);
                    break;
                case "--key":
                    error = Step(args, ref i, ScriptStepKind.Key, o.Script);
                    break;
                case "--outcome":
                    error = Step(args, ref i, ScriptStepKind.Outcome, o.Script);
                    break;
                default:
                    error = $"unknown option '{name}' (see --help)";
                    break;
            }

            if (error != null)
            {
                return ParseResult.Failure(error);
            }
        }

        // The rifle choice is made in the menus; the option only stands in for them on a direct start.
        if (o.Rifle >= 0 && o.Scene != GamePlayScene)
        {
            return ParseResult.Failure($"--rifle needs --scene {GamePlayScene}");
        }

        return ParseResult.Success(o);
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, out string value)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            return $"{name} needs a value";
        }

        value = args[++i];
        return null;
    }

    private static string? Int(IReadOnlyList<string> args, ref int i, int min, int max, out int value)
    {
        var name = args[i];
        value = 0;
        var missing = Value(args, ref i, out var text);
        if (missing != null)
        {
            return missing;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            return max == int.MaxValue && min == int.MinValue
                ? $"{name} '{text}' is not a whole number"
                : max == int.MaxValue
                    ? $"{name} '{text}' must be a whole number of at least {min}"
                    : $"{name} '{text}' must be a whole number from {min} to {max}";
        }

        return null;
    }

    private static string? FixedDelta(IReadOnlyList<string> args, ref int i, out float value)
    {
        var name = args[i];
        value = 0f;
        var missing = Value(args, ref i, out var text);
        if (missing != null)
        {
            return missing;
        }

        // Up to one second: the world clamps longer frames anyway, and zero would never advance time.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value)
            || value <= 0f || value > 1f)
        {
            return $"{name} '{text}' must be a number of seconds above 0 and at most 1";
        }

        return null;
    }

    private static string? Ads(IReadOnlyList<string> args, ref int i, out string value)
    {
        var name = args[i];
        var missing = Value(args, ref i, out value);
        if (missing != null)
        {
            return missing;
        }

        return value is LaunchOptions.AdsFill or LaunchOptions.AdsFail or LaunchOptions.AdsNone
            ? null
            : $"{name} '{value}' must be fill, fail or none";
    }

    private static string? Skill(IReadOnlyList<string> args, ref int i, out string value)
    {
        var name = args[i];
        var missing = Value(args, ref i, out value);
        if (missing != null)
        {
            return missing;
        }

        return value is LaunchOptions.SkillExpert or LaunchOptions.SkillHuman ? null : $"{name} '{value}' must be expert or human";
    }

    private static string? Step(IReadOnlyList<string> args, ref int i, ScriptStepKind kind, List<ScriptStep> script)
    {
        var name = args[i];
        var missing = Value(args, ref i, out var text);
        if (missing != null)
        {
            return missing;
        }

        var shape = kind switch { ScriptStepKind.Click => "NAME@FRAME", ScriptStepKind.Key => "KEY@FRAME", _ => "win|fail@FRAME" };
        var at = text.LastIndexOf('@');
        var target = at > 0 ? text[..at] : string.Empty;
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return $"{name} '{text}' must be {shape} with a frame number of at least 1";
        }

        if (kind == ScriptStepKind.Click)
        {
            script.Add(new ScriptStep(frame, kind, target));
            return null;
        }

        if (kind == ScriptStepKind.Outcome)
        {
            if (target is not ("win" or "fail"))
            {
                return $"{name} '{text}' must be {shape}";
            }

            script.Add(new ScriptStep(frame, kind, target));
            return null;
        }

        // Names only: the enum parser would also take numbers and the two markers.
        if (!char.IsLetter(target[0]) || !Enum.TryParse<Key>(target, ignoreCase: true, out var key) || key is Key.None or Key.Count)
        {
            return $"{name} '{text}': '{target}' is not a key (e.g. Escape, Enter, Space, P, F1)";
        }

        script.Add(new ScriptStep(frame, kind, target, key));
        return null;
    }

    private static string? Size(IReadOnlyList<string> args, ref int i, out Vector2 value)
    {
        var name = args[i];
        value = Vector2.Zero;
        var missing = Value(args, ref i, out var text);
        if (missing != null)
        {
            return missing;
        }

        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 7680 && h is >= 120 and <= 4320)
        {
            value = new Vector2(w, h);
            return null;
        }

        return $"{name} '{text}' must be WIDTHxHEIGHT, from 160x120 to 7680x4320";
    }
}
