/*
 * Holds a soak's length and its list of levels, and turns level text into numbers; SoakBench plays
 * the levels in the array's order, each for Minutes.
 */
using System.Globalization;

namespace Marksman.Bench.Soak;

/// <summary>How long and which levels a soak plays: every level for an hour of game time unless told otherwise.</summary>
internal sealed class SoakOptions
{
    public const int AllLevels = 15;
    public const int DefaultMinutes = 60;

    public int Minutes { get; set; } = DefaultMinutes;

    public int[] Levels { get; set; } = DefaultLevels();

    /// <summary>Reads "8,9" or "1-15" (or a mix); null when a part is no level number.</summary>
    public static int[]? ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', StringComparison.Ordinal);
            // A dash at index 0 is a minus sign, so "-3" falls to the plain number branch, where
            // IsLevel turns it down. A reversed range such as "5-3" fails here, then fails as a
            // number too, and the whole text gives null.
            if (dash > 0
                && int.TryParse(part.AsSpan(0, dash), CultureInfo.InvariantCulture, out var from)
                && int.TryParse(part.AsSpan(dash + 1), CultureInfo.InvariantCulture, out var to)
                && IsLevel(from) && IsLevel(to) && from <= to)
            {
                for (var level = from; level <= to; level++)
                {
                    // Repeats are kept: "1-3,2" gives 1, 2, 3, 2, and level 2 is played twice.
                    levels.Add(level);
                }
            }
            else if (int.TryParse(part, CultureInfo.InvariantCulture, out var level) && IsLevel(level))
            {
                levels.Add(level);
            }
            else
            {
                return null;
            }
        }

        // Text of nothing but commas and blanks leaves no parts and gives null as well.
        return levels.Count > 0 ? [.. levels] : null;
    }

    private static bool IsLevel(int level) => level is >= 1 and <= AllLevels;

    private static int[] DefaultLevels()
    {
        var levels = new int[AllLevels];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = i + 1;
        }

        return levels;
    }
}
