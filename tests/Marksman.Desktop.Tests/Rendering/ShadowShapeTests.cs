/*
 * Checks the two calculations behind a shadow: the half extents of the box around a shape and the
 * strength left at a height.
 */
using System.Numerics;
using Marksman.Desktop.Rendering.Shadows;

namespace Marksman.Desktop.Tests.Rendering;

public sealed class ShadowShapeTests
{
    [Fact]
    public void The_box_of_a_turned_scaled_shape_covers_its_corners()
    {
        // The quarter turn swaps X and Z, so sizes 2, 1, 4 give halves 2, 0.5, 1; the translation
        // plays no part.
        var world = Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(5f, 1f, 0f);
        var half = ShadowShape.HalfExtents(world);
        Assert.Equal(2f, half.X, 3f);
        Assert.Equal(0.5f, half.Y, 3f);
        Assert.Equal(1f, half.Z, 3f);
    }

    /// <summary>
    /// The rows fit a fade over 1 + 2 × half width: 0.6 × (1 - 2/5) = 0.36 in the last.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.6f)]
    [InlineData(-0.2f, 0.5f, 0.6f)]
    [InlineData(1f, 0.5f, 0.3f)]
    [InlineData(2f, 0.5f, 0f)]
    [InlineData(5f, 0.5f, 0f)]
    [InlineData(2f, 2f, 0.36f)]
    public void A_shadow_fades_with_height_above_the_ground_slower_for_broad_things(float gap, float halfWidth, float expected)
    {
        Assert.Equal(expected, ShadowShape.Strength(0.6f, gap, halfWidth), 3f);
    }
}
