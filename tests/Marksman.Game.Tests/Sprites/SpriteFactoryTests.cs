/*
 * Checks that SpriteFactory caches by kind and size, and reads raw pixels to confirm that the
 * drawn shapes have clear, solid and soft areas where expected.
 */
using Marksman.Game.Sprites;

namespace Marksman.Game.Tests.Sprites;

public class SpriteFactoryTests
{
    [Fact]
    public void Each_kind_and_size_is_drawn_once_and_shared()
    {
        Assert.Same(SpriteFactory.Get(SpriteKind.Star, 64), SpriteFactory.Get(SpriteKind.Star, 64));
        Assert.NotSame(SpriteFactory.Get(SpriteKind.Star, 64), SpriteFactory.Get(SpriteKind.Star, 32));
        Assert.Equal(32, SpriteFactory.Get(SpriteKind.Star, 32).Texture.Width);
    }

    [Fact]
    public void Every_sprite_has_a_shape_with_soft_edges()
    {
        foreach (var kind in Enum.GetValues<SpriteKind>())
        {
            var pixels = SpriteFactory.Get(kind, 64).Texture.Pixels;
            int clear = 0, solid = 0, soft = 0;
            // Pixels take four bytes with alpha last, hence the start at 3. Alpha 0 counts as
            // clear, 250 and above as solid, and anything between as a soft edge.
            for (var i = 3; i < pixels.Length; i += 4)
            {
                if (pixels[i] == 0)
                {
                    clear++;
                }
                else if (pixels[i] >= 250)
                {
                    solid++;
                }
                else
                {
                    soft++;
                }
            }

            Assert.True(clear > 0 && soft > 0, $"{kind}: clear {clear}, soft {soft}");
            // The joystick base is excused from having a solid part.
            Assert.True(solid > 0 || kind == SpriteKind.JoystickBase, $"{kind} has no solid part");
        }
    }

    [Fact]
    public void The_reticle_is_dark_outside_its_round_view_and_clear_inside_off_the_lines()
    {
        var t = SpriteFactory.Get(SpriteKind.ScopeReticle, 128).Texture;
        byte Alpha(int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3];
        Assert.Equal(255, Alpha(1, 1));
        Assert.True(t.Pixels[((1 * t.Width) + 1) * 4] < 16);
        // This point lies about 34 pixels from the centre, inside the round view but away from the
        // cross lines.
        Assert.Equal(0, Alpha(40, 40));
        // With an even width the centre falls between pixels 63 and 64, so a line may land on
        // either.
        Assert.True(Alpha(64, 64) > 0 || Alpha(63, 63) > 0);
        Assert.True(SpriteFactory.Get(SpriteKind.RoundedPanel, 64).Border > 0);
    }
}
