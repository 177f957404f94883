/*
 * Checks the generated window icon by sampling a few telling pixels. The pixels are four bytes
 * each, in the order red, green, blue, alpha, and run row by row.
 */
using Marksman.Desktop.Hosting;

namespace Marksman.Desktop.Tests.Hosting;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_is_a_lens_with_a_cross_and_a_dot_on_a_transparent_square()
    {
        const int size = WindowIcon.Size;
        var pixels = WindowIcon.Pixels();
        Assert.Equal(size * size * 4, pixels.Length);

        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            var i = ((y * size) + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }

        Assert.Equal(0, At(0, 0).A);
        var centre = At(size / 2, size / 2);
        Assert.True(centre.R > 200 && centre.G < 80, $"centre {centre}");
        // The middle column above the centre lies on the cross, while a third in from both edges
        // misses both of its arms.
        var onCross = At(size / 2, size / 5);
        var onLens = At(size / 3, size / 3);
        Assert.Equal(255, onLens.A);
        Assert.True(onLens.G > onCross.G + 100, $"cross {onCross}, lens {onLens}");
    }
}
