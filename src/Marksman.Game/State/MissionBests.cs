using System.Globalization;
using Marksman.Game.Play.Results;

namespace Marksman.Game.State;

/// <summary>
/// The best figures of each won level, kept in the store under "Best{level}{Figure}" keys ("Best3Won",
/// "Best3Accuracy", ...). Absent keys read as "not won yet"; a negative hand-edited value reads as 0. Fewer shots
/// and a shorter time are better; for the rest, more is.
/// </summary>
public static class MissionBests
{
    private static readonly string[][] Keys = MakeKeys();

    private enum Figure
    {
        Won,
        Shots,
        Hits,
        Accuracy,
        Headshots,
        LongestKill,
        Seconds,
    }

    public static string Key(int level, string figure) => string.Create(CultureInfo.InvariantCulture, $"Best{level}{figure}");

    public static bool HasWon(int level) => InRange(level) && Read(level, Figure.Won) > 0;

    /// <summary>The best of each figure for a level; all zero when it was never won or the level does not exist.</summary>
    public static MissionResult For(int level) => InRange(level)
        ? new MissionResult(Read(level, Figure.Shots), Read(level, Figure.Hits), Read(level, Figure.Headshots),
            Read(level, Figure.LongestKill), Read(level, Figure.Seconds))
        : default;

    /// <summary>Best accuracy of a level in percent (0 to 100).</summary>
    public static int AccuracyOf(int level) => InRange(level) ? Math.Min(100, Read(level, Figure.Accuracy)) : 0;

    /// <summary>Keeps what a win improved; returns how many figures it improved.</summary>
    public static int Record(int level, MissionResult result)
    {
        if (!InRange(level))
        {
            return 0;
        }

        var first = !HasWon(level);
        var improved = 0;
        Write(level, Figure.Won, 1);
        improved += KeepLower(level, Figure.Shots, result.Shots, first);
        improved += KeepHigher(level, Figure.Hits, result.Hits);
        improved += KeepHigher(level, Figure.Accuracy, result.Accuracy);
        improved += KeepHigher(level, Figure.Headshots, result.Headshots);
        improved += KeepHigher(level, Figure.LongestKill, result.LongestKill);

        improved += KeepLower(level, Figure.Seconds, result.Seconds, first);
        return improved;
    }

    private static int KeepHigher(int level, Figure figure, int value)
    {
        if (value <= Read(level, figure))
        {
            return 0;
        }

        Write(level, figure, value);
        return 1;
    }

    // Lower figures are records once the level has a win: a win with no shot fired keeps its 0.
    private static int KeepLower(int level, Figure figure, int value, bool first)
    {
        if (!first && value >= Read(level, figure))
        {
            return 0;
        }

        Write(level, figure, value);
        return 1;
    }

    private static bool InRange(int level) => level is >= LevelNumbers.FirstLevel and <= LevelNumbers.LastLevel;

    private static int Read(int level, Figure figure) => Math.Max(0, _PlayerData.Store.GetInt(Keys[level - 1][(int)figure]));

    private static void Write(int level, Figure figure, int value) => _PlayerData.Store.SetInt(Keys[level - 1][(int)figure], value);

    private static string[][] MakeKeys()
    {
        var names = Enum.GetNames<Figure>();
        var keys = new string[LevelNumbers.LastLevel][];
        for (var level = 1; level <= keys.Length; level++)
        {
            keys[level - 1] = Array.ConvertAll(names, n => Key(level, n));
        }

        return keys;
    }
}
