/*
 * Translates keys through two arrays built once when the class is first used: one indexed by
 * engine key, the other by raylib key code and derived from the first. RaylibInput polls key
 * states through the forward table and turns raylib's queue of pressed codes back through the
 * reverse one. A key added to the forward table is therefore picked up in both directions.
 */
using Marksman.Engine.Input;
using Raylib_cs;

namespace Marksman.Desktop.Input;

/// <summary>The engine's keys and mouse buttons as raylib's, both ways.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylibTable = BuildTable();
    /// <summary>
    /// Must stay below ToRaylibTable: static fields are initialised in textual order, and
    /// BuildReverse reads that table.
    /// </summary>
    private static readonly Key[] FromRaylibTable = BuildReverse();

    public static KeyboardKey ToRaylib(Key key) => ToRaylibTable[(int)key];

    /// <summary>The engine key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code) => code >= 0 && code < FromRaylibTable.Length ? FromRaylibTable[code] : Key.None;

    /// <summary>
    /// Anything other than right or middle counts as the left button.
    /// </summary>
    public static MouseButton ToRaylib(PointerButton button) => button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    };

    private static KeyboardKey[] BuildTable()
    {
        var t = new KeyboardKey[(int)Key.Count];
        // Letters, digits and function keys are filled by offset, which needs both enums to list
        // them consecutively and in the same order: Key.C is Key.A + 2, so it gets KeyboardKey.A +
        // 2.
        for (var k = Key.A; k <= Key.Z; k++)
        {
            t[(int)k] = KeyboardKey.A + (k - Key.A);
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            t[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            t[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        }

        t[(int)Key.Space] = KeyboardKey.Space;
        t[(int)Key.Escape] = KeyboardKey.Escape;
        t[(int)Key.Enter] = KeyboardKey.Enter;
        t[(int)Key.Tab] = KeyboardKey.Tab;
        t[(int)Key.Backspace] = KeyboardKey.Backspace;
        t[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        t[(int)Key.RightShift] = KeyboardKey.RightShift;
        t[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        t[(int)Key.RightControl] = KeyboardKey.RightControl;
        t[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        t[(int)Key.Up] = KeyboardKey.Up;
        t[(int)Key.Down] = KeyboardKey.Down;
        t[(int)Key.Left] = KeyboardKey.Left;
        t[(int)Key.Right] = KeyboardKey.Right;
        return t;
    }

    private static Key[] BuildReverse()
    {
        // The highest mapped code sets the array's length. That is right Alt, 346, so there are
        // 347 slots, and FromRaylib answers Key.None for codes beyond them.
        var max = 0;
        foreach (var k in ToRaylibTable)
        {
            max = Math.Max(max, (int)k);
        }

        var r = new Key[max + 1];
        // Index 0 is skipped because it stands for no key; RaylibInput.Sample starts its loop at 1
        // likewise.
        for (var i = 1; i < ToRaylibTable.Length; i++)
        {
            r[(int)ToRaylibTable[i]] = (Key)i;
        }

        return r;
    }
}
