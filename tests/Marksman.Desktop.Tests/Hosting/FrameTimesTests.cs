/*
 * Checks the frame-time statistics: percentiles by nearest rank, a buffer with no room or too
 * little, and steady figures that skip the start-up frames. Each test fills a buffer of its own
 * through Add and reads it back.
 */
using Marksman.Desktop.Hosting;

namespace Marksman.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void Median_and_ninety_ninth_percentile_use_nearest_rank()
    {
        var t = new FrameTimes(200);
        // Samples go in from largest to smallest, so the ranks below hold only if Percentile
        // orders them itself.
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
    public void Empty_and_overfull_buffers_stay_safe()
    {
        Assert.Equal(0, new FrameTimes(0).Percentile(0.5));
        var t = new FrameTimes(2);
        t.Add(1);
        t.Add(2);
        // The buffer is full, so this sample is dropped and 2 stays the largest.
        t.Add(300);
        Assert.Equal(2, t.Count);
        Assert.Equal(2, t.Percentile(0.99));
    }

    [Fact]
    public void Start_up_frames_are_left_out_of_the_steady_figures()
    {
        var t = new FrameTimes(100);
        t.Add(120);
        t.Add(90);
        for (var i = 0; i < 98; i++)
        {
            t.Add(16.7);
        }

        // Sorted, rank 99 of 100 follows the 98 frames of 16.7, which makes it 90.
        Assert.Equal(90, t.Percentile(0.99));
        Assert.Equal(16.7, t.Percentile(0.99, skip: 2));
        Assert.Contains("after the first 2: median 16.70 ms, p99 16.70 ms", t.Summary(2), StringComparison.Ordinal);

        // A run shorter than twice the start-up keeps half of its frames.
        var shortRun = new FrameTimes(4);
        shortRun.Add(100);
        shortRun.Add(100);
        shortRun.Add(10);
        shortRun.Add(10);
        Assert.Contains("after the first 2: median 10.00 ms", shortRun.Summary(30), StringComparison.Ordinal);
    }
}
