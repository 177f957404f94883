/*
 * Checks the bounds and the repeatability of RandomSource. Seeds are fixed, so the statistical
 * checks give the same result on each run.
 */
using Marksman.Engine.Mathematics;

namespace Marksman.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var random = new RandomSource(7);
        var seen = new int[4];
        for (var i = 0; i < 2000; i++)
        {
            // Adding 1 maps the values -1 to 2 onto indexes 0 to 3; a drawn 3 would fall outside
            // the array and throw.
            seen[random.Range(-1, 3) + 1]++;
        }

        // 2000 draws over four values average 500 each.
        Assert.All(seen, count => Assert.InRange(count, 350, 650));
        Assert.Equal(5, random.Range(5, 5));
        // An empty or reversed range returns its lower bound.
        Assert.Equal(5, random.Range(5, 2));
        // The width of this range does not fit in an int, so it tests the arithmetic for overflow.
        Assert.InRange(random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        // The ends are tested directly because random draws would hardly ever hit them.
        Assert.Equal(1f, RandomSource.UnitFromBits(uint.MaxValue));
        Assert.Equal(0f, RandomSource.UnitFromBits(0));

        var random = new RandomSource(3);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var same = true;
        var differs = false;
        for (var i = 0; i < 50; i++)
        {
            var x = a.Range(0, 1000);
            same &= x == b.Range(0, 1000);
            differs |= x != c.Range(0, 1000);
        }

        Assert.True(same);
        Assert.True(differs);

        a.Reseed(42);
        b.Reseed(42);
        Assert.Equal(a.Value, b.Value);
    }
}
