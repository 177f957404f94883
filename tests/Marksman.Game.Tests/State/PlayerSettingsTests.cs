/*
 * Checks the ranged settings of PlayerSettings: defaults for absent keys, clamping on read with a
 * logged warning, and clamping on write. The constructor points the static _PlayerData.Store at
 * this instance's store, through which the settings read and write, and connects a memory sink to
 * the log that Read is given. xUnit builds a new instance for each case, so store and log lines
 * start empty.
 */
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;
using Marksman.Game.State;

namespace Marksman.Game.Tests.State;

[Collection(GameStaticsCollection.Name)]
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly MemoryIntStore store = new();
    private readonly MemoryLogSink lines = new();
    private readonly EngineLog log = new();

    public PlayerSettingsTests()
    {
        _PlayerData.Store = store;
        log.AddSink(lines);
    }

    /// <summary>
    /// Store is static, so an empty one is put in place to keep these values from later tests.
    /// </summary>
    public void Dispose() => _PlayerData.Store = new MemoryIntStore();

    public static TheoryData<string, int?, int> Cases => new()
    {
        // key, stored value (null: never stored), value read
        { "LookSensitivity", null, 100 },
        { "LookSensitivity", 250, 250 },
        { "LookSensitivity", 0, 10 },
        { "ScopeSensitivity", 9000, 400 },
        { "MasterVolume", null, 100 },
        { "MusicVolume", 0, 0 },
        { "EffectsVolume", -5, 0 },
        { "EffectsVolume", 101, 100 },
        { "InvertLook", null, 0 },
        { "InvertLook", 7, 1 },
        { "FullScreen", -1, 0 },
    };

    /// <summary>
    /// An absent key must stay absent after Read: the default is returned but not stored, and no
    /// warning is logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Absent_keys_read_the_default_and_out_of_range_ones_are_clamped_with_a_warning(string key, int? stored, int expected)
    {
        if (stored is { } value)
        {
            store.SetInt(key, value);
        }

        // Single throws if the key is missing from All or listed twice.
        var setting = All().Single(s => s.Key == key);
        Assert.Equal(expected, setting.Read(log));
        // A warning is due only when a stored value had to change: 9000 read as 400 counts, 250
        // read as 250 or an absent key does not.
        var clamped = stored is { } v && v != expected;
        Assert.Equal(clamped, lines.Lines.Exists(l => l.Level == LogLevel.Warning && l.Message.Contains(key, StringComparison.Ordinal)));

        // A clamped value is written back, so the warning comes once and the file is mended.
        Assert.Equal(stored is null ? (int?)null : expected, store.HasKey(key) ? store.GetInt(key) : (int?)null);
        lines.Lines.Clear();
        setting.Read(log);
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// Write clamps before storing, so 140 lands as 100 and 1 as 10.
    /// </summary>
    [Fact]
    public void Writes_stay_inside_the_range()
    {
        PlayerSettings.MusicVolume.Write(140);
        Assert.Equal(100, store.GetInt("MusicVolume"));
        PlayerSettings.LookSensitivity.Write(1);
        Assert.Equal(10, store.GetInt("LookSensitivity"));
    }

    private static StoredRange[] All() =>
    [
        PlayerSettings.LookSensitivity, PlayerSettings.ScopeSensitivity, PlayerSettings.InvertLook, PlayerSettings.MasterVolume,
        PlayerSettings.MusicVolume, PlayerSettings.EffectsVolume, PlayerSettings.FullScreen,
    ];
}
