/*
 * Passes nine integers straight to one replaceable process-wide store, each under a literal key.
 * The keys are spelled like the constants in _PlayerData, but that class reaches its store through
 * GameStatics, so both see the same values only while they point at one store. Until Store is set,
 * writes go to memory and end with the process.
 */
using Marksman.Engine.Storage;

namespace Marksman.Game.State;

/// <summary>Static accessors for the stored integers; an absent key reads 0. Nothing is cached.</summary>
public static class _PlayerPrefs
{
    /// <summary>The store the accessors read and write; the host points it at the world's store.</summary>
    public static IIntStore Store { get; set; } = new MemoryIntStore();

    public static void SetLevelNumber(int value) => Store.SetInt("Level", value);

    public static int GetLevelNumber() => Store.GetInt("Level");

    /// <summary>
    /// The key differs from the method's name; changing it would make a level already stored read
    /// as 0.
    /// </summary>
    public static void SetCurrentLevelNumber(int value) => Store.SetInt("levelConditions", value);

    /// <summary>
    /// Not clamped: an unset level comes back as 0.
    /// </summary>
    public static int GetCurrentLevelNumber() => Store.GetInt("levelConditions");

    public static void SetWeapon(int value) => Store.SetInt("weapon", value);

    public static int GetWeapon() => Store.GetInt("weapon");

    public static void SetRateUs(int value) => Store.SetInt("Rate", value);

    public static int GetRateUs() => Store.GetInt("Rate");

    public static void SetPolicy(int value) => Store.SetInt("Policy", value);

    public static int GetPolicy() => Store.GetInt("Policy");

    public static void SetConsent(int value) => Store.SetInt("Consent", value);

    public static int GetConsent() => Store.GetInt("Consent");

    public static void SetSound(int value) => Store.SetInt("Sound", value);

    public static int GetSound() => Store.GetInt("Sound");

    public static void SetMusic(int value) => Store.SetInt("Music", value);

    public static int GetMusic() => Store.GetInt("Music");

    public static void SetVibration(int value) => Store.SetInt("Vibration", value);

    public static int GetVibration() => Store.GetInt("Vibration");
}
