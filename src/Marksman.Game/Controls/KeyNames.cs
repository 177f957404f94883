/*
 * Maps each key's number to display text: Build fills a table with one slot for each number below
 * Key.Count, and Of looks keys up in it after a range check.
 */
using Marksman.Engine.Input;

namespace Marksman.Game.Controls;

/// <summary>How a key is written on screen ("W", "Left Shift", "1"); built once, so showing one allocates nothing.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    /// <summary>
    /// Key.None, Key.Count and numbers beyond them give "-", so a number cast to Key cannot index
    /// outside the table.
    /// </summary>
    public static string Of(Key key) => key is > Key.None and < Key.Count ? Names[(int)key] : "-";

    private static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (var k = Key.None; k < Key.Count; k++)
        {
            var raw = k.ToString();
            // Digit keys lose their prefix, so Digit1 reads "1"; a key with no case here shows its
            // enum name unchanged.
            names[(int)k] = k switch
            {
                >= Key.Digit0 and <= Key.Digit9 => raw["Digit".Length..],
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Left Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.LeftAlt => "Left Alt",
                Key.RightAlt => "Right Alt",
                Key.Up => "Up arrow",
                Key.Down => "Down arrow",
                Key.Left => "Left arrow",
                Key.Right => "Right arrow",
                _ => raw,
            };
        }

        return names;
    }
}
