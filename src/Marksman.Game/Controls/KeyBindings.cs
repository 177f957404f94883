using Marksman.Engine.Diagnostics;
using Marksman.Engine.Input;
using Marksman.Game.State;

namespace Marksman.Game.Controls;

/// <summary>
/// The player's keys for the play actions, stored as "Key" + the action's name (the key's number). An absent key
/// reads as the default; a stored key that is no key, a kept key or one already taken falls back to the default
/// with a log warning. A key serves one action only: binding a taken key is refused with a message.
/// </summary>
public static class KeyBindings
{
    private static readonly Key[] Defaults =
    [
        Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.Space, Key.R, Key.Q, Key.P,
    ];

    private static readonly string[] Captions =
    [
        "Move forward", "Move back", "Move left", "Move right", "Run", "Hold breath", "Reload", "Switch rifle", "Pause",
    ];

    public static string StoreKey(BindableAction action) => "Key" + action;

    public static string Caption(BindableAction action) => Captions[(int)action];

    public static Key Default(BindableAction action) => Defaults[(int)action];

    /// <summary>Why a key cannot be bound at all, or null: keys the menus and panels keep for themselves.</summary>
    public static string? KeptFor(Key key) => key switch
    {
        Key.Escape => "Escape is kept for pause and back",
        Key.Enter => "Enter is kept for pressing buttons",
        Key.Tab => "Tab is kept for walking the menus",
        Key.O => "O is kept for the story's OK",
        Key.N => "N is kept for the next level",
        Key.Z or Key.X or Key.C or Key.V => KeyNames.Of(key) + " is kept for nudging the rifle's aim",
        _ => null,
    };

    /// <summary>Every action's key, checked as the class summary says.</summary>
    public static Key[] Load(EngineLog? log = null)
    {
        var keys = new Key[(int)BindableAction.Count];
        for (var a = BindableAction.MoveForward; a < BindableAction.Count; a++)
        {
            keys[(int)a] = Stored(a, log);
        }

        // A key stored twice (an edited file): the later action goes back to its default, or every action does.
        for (var i = 0; i < keys.Length; i++)
        {
            if (IndexOf(keys, keys[i], i) >= 0)
            {
                log?.Warning($"Stored key {KeyNames.Of(keys[i])} serves two actions; using the default keys");
                Array.Copy(Defaults, keys, keys.Length);
                break;
            }
        }

        return keys;
    }

    /// <summary>Stores a key for an action, or says why not (and stores nothing).</summary>
    public static string? TryBind(BindableAction action, Key key, EngineLog? log = null)
    {
        if (key is <= Key.None or >= Key.Count)
        {
            return "That key cannot be bound";
        }

        if (KeptFor(key) is { } kept)
        {
            return kept;
        }

        var keys = Load(log);
        var owner = IndexOf(keys, key, (int)action);
        if (owner >= 0)
        {
            return $"{KeyNames.Of(key)} is already bound to {Captions[owner]}";
        }

        _PlayerData.Store.SetInt(StoreKey(action), (int)key);
        return null;
    }

    /// <summary>Puts every action back on its default key.</summary>
    public static void Reset()
    {
        for (var a = BindableAction.MoveForward; a < BindableAction.Count; a++)
        {
            _PlayerData.Store.SetInt(StoreKey(a), (int)Defaults[(int)a]);
        }
    }

    private static Key Stored(BindableAction action, EngineLog? log)
    {
        var store = _PlayerData.Store;
        var name = StoreKey(action);
        if (!store.HasKey(name))
        {
            return Default(action);
        }

        var value = store.GetInt(name);
        var key = (Key)value;
        if (value is > (int)Key.None and < (int)Key.Count && KeptFor(key) is null)
        {
            return key;
        }

        log?.Warning($"Stored setting \"{name}\" = {value} is not a key to play with; using {KeyNames.Of(Default(action))}");
        return Default(action);
    }

    /// <summary>The first action other than <paramref name="except"/> on the key, or -1.</summary>
    private static int IndexOf(Key[] keys, Key key, int except)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (i != except && keys[i] == key)
            {
                return i;
            }
        }

        return -1;
    }
}
