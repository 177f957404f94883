using Marksman.Engine.Storage;

namespace Marksman.Game.State;

/// <summary>Static accessors for the stored integers; an absent key reads 0.</summary>
public static class _PlayerPrefs
{
    /// <summary>The store the accessors read and write; the host sets it to the world's store.</summary>
    public static IIntStore Store { get; set; } = new MemoryIntStore();

    public static void SetLevelNumber(int value) => Store.SetInt("Level", value);

    public static int GetLevelNumber() => Store.GetInt("Level");

    public static void SetCurrentLevelNumber(int value) => Store.SetInt("levelConditions", value);

    public static int GetCurrentLevelNumber() => Store.GetInt("levelConditions");

    public static void SetWeapon(int value) => Store.SetInt("weapon", value);

    public static int GetWeapon() => Store.GetInt("weapon");

    public static void SetRateUs(int value) => Store.SetInt("Rate", value);

    public static int GetRateUs() => Store.GetInt("Rate");
}
