using Marksman.Engine.Storage;

namespace Marksman.Game.State;

/// <summary>
/// The integers the game keeps between runs, one accessor pair per key. An absent key reads 0, meaning
/// "not set yet". Every call goes to <see cref="Store"/>; nothing is cached.
/// </summary>
public static class _PlayerData
{
    public const string LevelKey = "Level";
    public const string CurrentLevelKey = "levelConditions";
    public const string WeaponKey = "weapon";
    public const string RateKey = "Rate";
    public const string PolicyKey = "Policy";
    public const string ConsentKey = "Consent";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";
    public const string VibrationKey = "Vibration";

    /// <summary>Written directly by the consent panel (1 agreed, 0 declined); nothing reads it.</summary>
    public const string ConsentSetKey = "ConsentSet";

    /// <summary>The store every accessor reads and writes; the host sets it to its world's store at start.</summary>
    public static IIntStore Store
    {
        get => GameStatics.Current.Store;
        set => GameStatics.Current.Store = value;
    }

    /// <summary>The level to play, clamped to 1..15, for code that indexes per-level arrays with it.</summary>
    public static int CurrentLevelSafe => LevelNumbers.Clamp(GetCurrentLevelNumber());

    public static void SetLevelNumber(int value) => Store.SetInt(LevelKey, value);

    public static int GetLevelNumber() => Store.GetInt(LevelKey);

    public static void SetCurrentLevelNumber(int value) => Store.SetInt(CurrentLevelKey, value);

    public static int GetCurrentLevelNumber() => Store.GetInt(CurrentLevelKey);

    public static void SetWeapon(int value) => Store.SetInt(WeaponKey, value);

    public static int GetWeapon() => Store.GetInt(WeaponKey);

    public static void SetRateUs(int value) => Store.SetInt(RateKey, value);

    public static int GetRateUs() => Store.GetInt(RateKey);

    public static void SetPolicy(int value) => Store.SetInt(PolicyKey, value);

    public static int GetPolicy() => Store.GetInt(PolicyKey);

    public static void SetConsent(int value) => Store.SetInt(ConsentKey, value);

    public static int GetConsent() => Store.GetInt(ConsentKey);

    public static void SetSound(int value) => Store.SetInt(SoundKey, value);

    public static int GetSound() => Store.GetInt(SoundKey);

    public static void SetMusic(int value) => Store.SetInt(MusicKey, value);

    public static int GetMusic() => Store.GetInt(MusicKey);

    public static void SetVibration(int value) => Store.SetInt(VibrationKey, value);

    public static int GetVibration() => Store.GetInt(VibrationKey);
}
