/*
 * Checks that each _PlayerPrefs setter and getter works on one key of whichever store is assigned
 * to Store, and that out-of-range level and rifle numbers are bounded on use rather than on
 * reading. The storage tests replace the static Store before calling any accessor, so values left
 * by an earlier test cannot leak in.
 */
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection("GameState")]
public class PlayerPrefsTests
{
    /// <summary>
    /// Each row holds a key and the two delegates that must share it; a new accessor pair is
    /// covered only once it has a row.
    /// </summary>
    public static TheoryData<string, Action<int>, Func<int>> Accessors() => new()
    {
        { "Level", _PlayerPrefs.SetLevelNumber, _PlayerPrefs.GetLevelNumber },
        { "levelConditions", _PlayerPrefs.SetCurrentLevelNumber, _PlayerPrefs.GetCurrentLevelNumber },
        { "weapon", _PlayerPrefs.SetWeapon, _PlayerPrefs.GetWeapon },
        { "Rate", _PlayerPrefs.SetRateUs, _PlayerPrefs.GetRateUs },
        { "Policy", _PlayerPrefs.SetPolicy, _PlayerPrefs.GetPolicy },
        { "Consent", _PlayerPrefs.SetConsent, _PlayerPrefs.GetConsent },
        { "Sound", _PlayerPrefs.SetSound, _PlayerPrefs.GetSound },
        { "Music", _PlayerPrefs.SetMusic, _PlayerPrefs.GetMusic },
        { "Vibration", _PlayerPrefs.SetVibration, _PlayerPrefs.GetVibration },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_pair_reads_zero_when_absent_and_goes_to_the_store_on_every_call(string key, Action<int> set, Func<int> get)
    {
        var store = new MemoryIntStore();
        _PlayerPrefs.Store = store;
        Assert.Equal(0, get());

        set(2);
        Assert.Equal(2, store.GetInt(key));
        // Rows are object arrays here, hence the cast; the predicate must match one row only, so a
        // write to a second listed key fails.
        Assert.Single(Accessors(), row => store.HasKey((string)row[0]));

        store.SetInt(key, 9);
        Assert.Equal(9, get());

        // With an empty store swapped in, the 9 must vanish, which shows that nothing is kept
        // outside the store.
        _PlayerPrefs.Store = new MemoryIntStore();
        Assert.Equal(0, get());
    }

    /// <summary>
    /// A stored -4 is read back as -4, yet gives level 1 and index 0, so array lookups stay in
    /// bounds.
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
        _PlayerPrefs.Store = new MemoryIntStore();
        _PlayerPrefs.SetCurrentLevelNumber(stored);

        Assert.Equal(stored, _PlayerPrefs.GetCurrentLevelNumber());
        Assert.Equal(clamped, _PlayerPrefs.CurrentLevelSafe);
        Assert.Equal(index, LevelNumbers.ToIndex(stored));
    }

    /// <summary>
    /// The lower bounds differ: -1 becomes 1 as an unlocked count but 0 as an index.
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
