/*
 * Checks that the sprite cache calls its drawing function once per key and clamped size. The
 * function passed in records its calls, which shows when a sprite was drawn and when it was
 * reused.
 */
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Sprites;

namespace Marksman.Engine.Tests.Ui;

public sealed class SpriteCacheTests
{
    [Theory]
    [InlineData(64, 64)]
    [InlineData(2, SpriteCache<string>.MinSize)]
    [InlineData(5000, SpriteCache<string>.MaxSize)]
    public void A_key_and_size_is_drawn_once_at_its_clamped_size(int asked, int drawn)
    {
        var calls = new List<(string, int)>();
        var cache = new SpriteCache<string>((key, size) =>
        {
            calls.Add((key, size));
            return new Sprite(new Texture(key, size, size, new byte[size * size * 4]));
        });

        var first = cache.Get("dot", asked);
        Assert.Same(first, cache.Get("dot", asked));
        // Asking for 2 and asking for the minimum must share one sprite, so lookup goes by the
        // clamped size.
        Assert.Same(first, cache.Get("dot", drawn));
        Assert.NotSame(first, cache.Get("ring", asked));
        Assert.Equal([("dot", drawn), ("ring", drawn)], calls);
        Assert.Equal(drawn, first.Texture.Width);
    }
}
