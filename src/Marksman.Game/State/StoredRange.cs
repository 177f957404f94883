using Marksman.Engine.Diagnostics;

namespace Marksman.Game.State;

/// <summary>
/// One stored player setting: an integer under its key within a range. An absent key reads as the default; a
/// stored value outside the range (an edited or older file) is clamped, written back and logged, never a crash.
/// </summary>
public sealed record StoredRange(string Key, int Min, int Max, int Default)
{
    public int Read(EngineLog? log = null)
    {
        var store = _PlayerData.Store;
        if (!store.HasKey(Key))
        {
            return Default;
        }

        var stored = store.GetInt(Key);
        var value = Math.Clamp(stored, Min, Max);
        if (value != stored)
        {
            log?.Warning($"Stored setting \"{Key}\" = {stored} is outside {Min} to {Max}; using {value}");
            store.SetInt(Key, value);
        }

        return value;
    }

    public void Write(int value) => _PlayerData.Store.SetInt(Key, Math.Clamp(value, Min, Max));

    public bool ReadFlag(EngineLog? log = null) => Read(log) != 0;

    public void WriteFlag(bool on) => Write(on ? 1 : 0);
}
