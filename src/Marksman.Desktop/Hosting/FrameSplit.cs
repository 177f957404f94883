namespace Marksman.Desktop.Hosting;

/// <summary>
/// Where each frame of a <c>--frames</c> run went, after its warm-up: updating the world, submitting the draw
/// calls, and presenting (the driver finishing the picture and handing it to the display, and, when the window
/// is capped, the wait for the next frame). Also counts the bytes allocated and the garbage collections of the
/// same frames. Buffers are made up front, so recording a frame allocates nothing.
/// </summary>
public sealed class FrameSplit(int capacity, int warmUp)
{
    private readonly FrameTimes total = new(capacity);
    private readonly FrameTimes update = new(capacity);
    private readonly FrameTimes draw = new(capacity);
    private readonly FrameTimes present = new(capacity);
    private long allocatedAtWarmUp;
    private long allocatedAtEnd;
    private int collectionsAtWarmUp;
    private int collectionsAtEnd;
    private int recorded;
    private TimeSpan processorAtWarmUp;

    public int WarmUp { get; } = warmUp;

    /// <summary>Frames recorded after the warm-up.</summary>
    public int Steady => total.Count;

    /// <summary>Called once a frame before any of its work, with the count of frames already run.</summary>
    public void BeginFrame(int ran)
    {
        if (ran == WarmUp)
        {
            processorAtWarmUp = ProcessorTime();
            allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            collectionsAtWarmUp = TotalCollections();
        }
    }

    /// <summary>One frame's parts in milliseconds; those of the warm-up are left out.</summary>
    public void Add(double frame, double updating, double drawing, double presenting)
    {
        if (recorded++ < WarmUp)
        {
            return;
        }

        total.Add(frame);
        update.Add(updating);
        draw.Add(drawing);
        present.Add(presenting);
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        collectionsAtEnd = TotalCollections();
    }

    public double BytesPerFrame => Steady > 0 ? (allocatedAtEnd - allocatedAtWarmUp) / (double)Steady : 0;

    public int Collections => Steady > 0 ? collectionsAtEnd - collectionsAtWarmUp : 0;

    /// <summary>
    /// One line of steady figures: frame-time median and 99th percentile, the medians of the three parts, the
    /// processor time of all the process's threads per frame (the software rasteriser's workers included: a
    /// busy machine stretches frames far more than it changes this), what was drawn, and allocation. Call right
    /// after the last frame.
    /// </summary>
    public string Summary(int drawCalls, long triangles)
    {
        var cpu = Steady > 0 ? (ProcessorTime() - processorAtWarmUp).TotalMilliseconds / Steady : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Steady} frames after {WarmUp}: median {total.Percentile(0.5):0.00} ms, p99 {total.Percentile(0.99):0.00} ms, " +
            $"update {update.Percentile(0.5):0.00} ms, draw {draw.Percentile(0.5):0.00} ms, present {present.Percentile(0.5):0.00} ms, " +
            $"processor {cpu:0.00} ms, {drawCalls} draw calls, {triangles} triangles, {BytesPerFrame:0} bytes per frame, {Collections} collections");
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static int TotalCollections() => GC.CollectionCount(0);
}
