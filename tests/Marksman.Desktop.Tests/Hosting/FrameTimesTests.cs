using Marksman.Desktop.Hosting;

namespace Marksman.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void MedianAndNinetyNinthPercentileUseNearestRank()
    {
        var t = new FrameTimes(200);
        for (var i = 100; i >= 1; i--)
        {
            t.Add(i);
        }

        Assert.Equal(100, t.Count);
        Assert.Equal(50, t.Percentile(0.5));
        Assert.Equal(99, t.Percentile(0.99));
        Assert.Equal(100, t.Percentile(1.0));
    }

    [Fact]
    public void EmptyAndOverfullBuffersStaySafe()
    {
        Assert.Equal(0, new FrameTimes(0).Percentile(0.5));
        var t = new FrameTimes(2);
        t.Add(1);
        t.Add(2);
        t.Add(300);
        Assert.Equal(2, t.Count);
        Assert.Equal(2, t.Percentile(0.99));
    }
}
