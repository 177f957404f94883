/*
 * Checks and converts the text following a command-line option into the typed value that option
 * needs. The caller points Index at the option, then makes one read; the typed reads all take
 * their raw text from Text, which moves Index onto the value, and then apply their own range or
 * word check. Failures come back as message strings rather than exceptions, so an out value counts
 * only when the result is null. Step differs in that it appends to the caller's list instead of
 * handing back a value.
 */
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Game.Ads.Sdk;

namespace Marksman.Desktop.CommandLine;

/// <summary>
/// Reads the value after the option being parsed, in each shape the table's options take. Every read returns the
/// message that names the option and the bad value, or null when the value was taken (and stepped over).
/// </summary>
public sealed class OptionReader(IReadOnlyList<string> args)
{
    /// <summary>The position of the option being parsed.</summary>
    public int Index { get; set; }

    /// <summary>
    /// Follows Index, so once Text has stepped forward this gives the value, not the option; the
    /// reads that build a message afterwards copy it first.
    /// </summary>
    public string Name => args[Index];

    public string? Text(out string value)
    {
        // A following argument that begins with two dashes counts as a missing value, while a
        // single dash passes, so "-5" still reaches Int.
        if (Index + 1 >= args.Count || args[Index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            return $"{Name} needs a value";
        }

        // Index ends on the value rather than after it, so adding one gives the next argument. It
        // stays on the option when the value is missing.
        value = args[++Index];
        return null;
    }

    /// <summary>A value that may not be empty; <paramref name="what"/> says what it names ("a folder").</summary>
    public string? NonEmpty(string what, out string value)
    {
        var name = Name;
        // An empty argument passes Text, so it is caught here, with Index already moved.
        return Text(out value) ?? (value.Length == 0 ? $"{name} needs {what}" : null);
    }

    /// <summary>
    /// Both bounds are inclusive. An int.MaxValue or int.MinValue bound leaves that side open,
    /// which also selects the wording of the error.
    /// </summary>
    public string? Int(int min, int max, out int value)
    {
        var name = Name;
        value = 0;
        var missing = Text(out var text);
        if (missing != null)
        {
            return missing;
        }

        // Only a leading sign is allowed, so "5.0", "1,000" and padded text fail, as does a number
        // too large for an int.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            // With bounds 1 and 15, "16" gives the last wording; with 1 and int.MaxValue, "0"
            // gives "at least 1".
            return max == int.MaxValue && min == int.MinValue
                ? $"{name} '{text}' is not a whole number"
                : max == int.MaxValue
                    ? $"{name} '{text}' must be a whole number of at least {min}"
                    : $"{name} '{text}' must be a whole number from {min} to {max}";
        }

        return null;
    }

    /// <summary>
    /// Parsing ignores the machine's locale, so "0.02" works everywhere. The finite check is needed
    /// for NaN, which neither range comparison would reject.
    /// </summary>
    public string? FixedDelta(out float value)
    {
        var name = Name;
        value = 0f;
        var missing = Text(out var text);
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

    /// <summary>The ad mode, read here once: the rest of the program sees only the enum.</summary>
    public string? Ads(out AdFillMode value)
    {
        var name = Name;
        value = AdFillMode.Fill;
        var missing = Text(out var text);
        if (missing != null)
        {
            return missing;
        }

        // Words match exactly, so "Fill" is an error; "fill" needs no assignment because value
        // already holds it.
        switch (text)
        {
            case "fill":
                return null;
            case "fail":
                value = AdFillMode.Fail;
                return null;
            case "none":
                value = AdFillMode.None;
                return null;
            default:
                return $"{name} '{text}' must be fill, fail or none";
        }
    }

    public string? Skill(out AutopilotSkill value)
    {
        var name = Name;
        value = AutopilotSkill.Human;
        var missing = Text(out var text);
        if (missing != null)
        {
            return missing;
        }

        switch (text)
        {
            case "human":
                return null;
            case "expert":
                value = AutopilotSkill.Expert;
                return null;
            default:
                return $"{name} '{text}' must be expert or human";
        }
    }

    /// <summary>
    /// Adds one step only when the whole value is valid, keeping command-line order rather than
    /// sorting by frame.
    /// </summary>
    public string? Step(ScriptStepKind kind, List<ScriptStep> script)
    {
        var name = Name;
        var missing = Text(out var text);
        if (missing != null)
        {
            return missing;
        }

        var shape = kind switch { ScriptStepKind.Click => "NAME@FRAME", ScriptStepKind.Key => "KEY@FRAME", _ => "win|fail@FRAME" };
        // Splitting at the last '@' lets a name contain one: "A@B@12" gives target "A@B" and frame
        // 12.
        var at = text.LastIndexOf('@');
        var target = at > 0 ? text[..at] : string.Empty;
        // Requiring text before the '@' also guarantees that target[0] exists in the key check
        // below. Signs are refused, so "P@+3" fails.
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            return $"{name} '{text}' must be {shape} with a frame number of at least 1";
        }

        // The button name is not checked against anything here, so a misspelt one still parses.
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

    public string? Size(out Vector2 value)
    {
        var name = Name;
        value = Vector2.Zero;
        var missing = Text(out var text);
        if (missing != null)
        {
            return missing;
        }

        // "1280x720" gives two parts; "1280x720x24" gives three and falls through to the error.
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
