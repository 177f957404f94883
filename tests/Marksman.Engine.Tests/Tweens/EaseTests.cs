/*
 * Checks the easing curves as plain functions of progress from 0 to 1, with no world or tween
 * running. One test covers the end points of every enum value, one samples known mid-points, and
 * one looks for overshoot.
 */
using Marksman.Engine.Tweens;

namespace Marksman.Engine.Tests.Tweens;

public class EaseTests
{
    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var type in Enum.GetValues<EaseType>())
        {
            Assert.True(MathF.Abs(Ease.Evaluate(type, 0f)) < 1e-4f, $"{type} at 0");
            Assert.True(MathF.Abs(Ease.Evaluate(type, 1f) - 1f) < 1e-4f, $"{type} at 1");
        }
    }

    /// <summary>
    /// Compared to four decimals: EaseInQuad at 0.5 is 0.5 squared, 0.25, and EaseOutSine is the
    /// sine of 45 degrees, about 0.7071.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseOutSine, 0.5f, 0.70710677f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseOutBounce, 0.5f, 0.765625f)]
    public void Eases_have_their_shape(EaseType type, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(type, t), 4);

    [Theory]
    [InlineData(EaseType.EaseOutElastic)]
    [InlineData(EaseType.EaseOutBack)]
    [InlineData(EaseType.Spring)]
    public void Springy_eases_overshoot(EaseType type)
    {
        var max = 0f;
        for (var i = 0; i <= 100; i++)
        {
            max = MathF.Max(max, Ease.Evaluate(type, i / 100f));
        }

        // A curve that only climbs to its end would peak at 1, so the margin shows a real
        // overshoot.
        Assert.True(max > 1.01f);
    }
}
