/*
 * Checks the mapping between engine keys and raylib key codes in both directions, including codes
 * that no engine key has.
 */
using Marksman.Desktop.Input;
using Marksman.Engine.Input;
using Raylib_cs;

namespace Marksman.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_key_maps_to_its_own_Raylib_key_and_back()
    {
        var seen = new HashSet<KeyboardKey>();
        // Walks the enum from A up to Count, so a key added in between without a raylib key fails
        // here.
        for (var k = Key.A; k < Key.Count; k++)
        {
            var rk = KeyMap.ToRaylib(k);
            Assert.NotEqual(KeyboardKey.Null, rk);
            // Add returns false for a code already seen; two keys sharing one code could not both
            // be mapped back.
            Assert.True(seen.Add(rk), $"{k} shares {rk}");
            Assert.Equal(k, KeyMap.FromRaylib((int)rk));
        }
    }

    [Theory]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    public void Keys_match_by_name(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(100000)]
    public void Unknown_Raylib_codes_are_none(int code) => Assert.Equal(Key.None, KeyMap.FromRaylib(code));
}
