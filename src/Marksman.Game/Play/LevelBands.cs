namespace Marksman.Game.Play;

/// <summary>Which environment and sky each level band uses.</summary>
public static class LevelBands
{
    /// <summary>Environment index of a level, or -1 when the level is outside 1 to 15.</summary>
    public static int EnvironmentOf(int level) => level switch
    {
        >= 1 and <= 5 => 0,
        >= 6 and <= 10 => 1,
        11 or 12 => 3,
        >= 13 and <= 15 => 2,
        _ => -1,
    };

    /// <summary>Sky index of a level, or -1 when the level is outside 1 to 15.</summary>
    public static int SkyOf(int level) => level switch
    {
        >= 1 and <= 5 => 0,
        >= 6 and <= 10 => 1,
        >= 11 and <= 15 => 2,
        _ => -1,
    };
}
