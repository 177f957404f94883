namespace Marksman.Content.GamePlay.Levels;

/// <summary>Story texts of the levels whose missions come later.</summary>
internal static class LevelStories
{
    /// <summary>Shown on the panel of the campaign's end, under its title.</summary>
    public const string Epilogue =
        "The base has fallen and the war is over. Every mission and every rifle is yours to play again, marksman.";

    public static string For(int level) => level switch
    {
        1 => Level01.Story,
        2 => Level02.Story,
        3 => Level03.Story,
        4 => Level04.Story,
        5 => Level05.Story,
        6 => Level06.Story,
        7 => Level07.Story,
        8 => Level08.Story,
        9 => Level09.Story,
        10 => Level10.Story,
        11 => Level11.Story,
        12 => Level12.Story,
        13 => Level13.Story,
        14 => Level14.Story,
        15 => Level15.Story,
        _ => $"Mission {level}\nYour orders for this mission are on their way. Hold your position, marksman.",
    };
}
