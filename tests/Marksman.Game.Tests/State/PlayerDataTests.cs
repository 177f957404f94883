/*
 * Checks that the _PlayerData accessors pass straight through to the current Store, and that
 * LevelNumbers bounds raw values before they are used as numbers or indexes. Store is static, so
 * each test that touches it installs a fresh MemoryIntStore before its first call.
 */
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public class PlayerDataTests
{
    /// <summary>
    /// Pairs each stored key with its setter and getter; the key text is what saved data is found
    /// by, so renaming one fails here.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> Accessors() => new()
    {
        { "Level", _PlayerData.SetLevelNumber, _PlayerData.GetLevelNumber },
        { "levelConditions", _PlayerData.SetCurrentLevelNumber, _PlayerData.GetCurrentLevelNumber },
        { "weapon", _PlayerData.SetWeapon, _PlayerData.GetWeapon },
        { "Rate", _PlayerData.SetRateUs, _PlayerData.GetRateUs },
        { "Policy", _PlayerData.SetPolicy, _PlayerData.GetPolicy },
        { "Consent", _PlayerData.SetConsent, _PlayerData.GetConsent },
        { "Sound", _PlayerData.SetSound, _PlayerData.GetSound },
        { "Music", _PlayerData.SetMusic, _PlayerData.GetMusic },
        { "Vibration", _PlayerData.SetVibration, _PlayerData.GetVibration },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_pair_reads_zero_when_absent_and_goes_to_the_store_on_every_call(string key, Action<int> set, Func<int> get)
    {
        var store = new MemoryIntStore();
        _PlayerData.Store = store;
        Assert.Equal(0, get());

        set(2);
        Assert.Equal(2, store.GetInt(key));
        // Exactly one listed key may exist after the set, which catches a setter that also writes
        // another's key.
        Assert.Single(Accessors(), row => store.HasKey(row.Data.Item1));

        // Changed behind the accessor's back: a getter that cached the 2 would fail to return 9.
        store.SetInt(key, 9);
        Assert.Equal(9, get());

        _PlayerData.Store = new MemoryIntStore();
        Assert.Equal(0, get());
    }

    /// <summary>
    /// The getter returns 99 as stored; only CurrentLevelSafe (15) and the zero-based index (14)
    /// are bounded.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-4, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(9, 9, 8)]
    [InlineData(15, 15, 14)]
    [InlineData(99, 15, 14)]
    public void A_stored_level_outside_the_range_reads_unchanged_but_clamps_for_indexing(int stored, int clamped, int index)
    {
        _PlayerData.Store = new MemoryIntStore();
        _PlayerData.SetCurrentLevelNumber(stored);

        Assert.Equal(stored, _PlayerData.GetCurrentLevelNumber());
        Assert.Equal(clamped, _PlayerData.CurrentLevelSafe);
        Assert.Equal(index, LevelNumbers.ToIndex(stored));
    }

    /// <summary>
    /// The same number is bounded two ways: as a count of unlocked rifles to 1 to 4, as an index to
    /// 0 to 3, so 7 gives 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 4, 3)]
    [InlineData(-1, 1, 0)]
    public void Rifle_numbers_clamp_to_the_four_rifles(int value, int unlocked, int index)
    {
        Assert.Equal(unlocked, LevelNumbers.ClampUnlockedRifles(value));
        Assert.Equal(index, LevelNumbers.ClampRifleIndex(value));
    }
}
