namespace Marksman.Game.State;

/// <summary>
/// Level and rifle numbers as stored, and clamps for code that indexes arrays with them: a hand-edited or
/// damaged store may hold anything, and a bad number must not crash a scene.
/// </summary>
public static class LevelNumbers
{
    public const int FirstLevel = 1;
    public const int LastLevel = 15;
    public const int RifleCount = 4;

    /// <summary>A level number forced into 1..15.</summary>
    public static int Clamp(int level) => Math.Clamp(level, FirstLevel, LastLevel);

    /// <summary>The 0-based index of a level number, clamped to 0..14.</summary>
    public static int ToIndex(int level) => Clamp(level) - FirstLevel;

    /// <summary>A count of unlocked rifles forced into 1..4.</summary>
    public static int ClampUnlockedRifles(int count) => Math.Clamp(count, 1, RifleCount);

    /// <summary>A rifle index forced into 0..3.</summary>
    public static int ClampRifleIndex(int index) => Math.Clamp(index, 0, RifleCount - 1);
}
