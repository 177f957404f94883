namespace Marksman.Desktop.Hosting;

/// <summary>Frame durations of a run, kept in a preallocated buffer, summarised at the end.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] samples = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count < samples.Length)
        {
            samples[Count++] = milliseconds;
        }
    }

    /// <summary>The value below which the given fraction of frames fall (nearest rank), leaving out the first <paramref name="skip"/>.</summary>
    public double Percentile(double fraction, int skip = 0)
    {
        skip = Math.Clamp(skip, 0, Count);
        var n = Count - skip;
        if (n == 0)
        {
            return 0;
        }

        var sorted = samples.AsSpan(skip, n).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * n) - 1;
        return sorted[Math.Clamp(rank, 0, n - 1)];
    }

    /// <summary>All frames, then those after the start-up ones (window, shaders, first scene) that no steady frame repeats.</summary>
    public string Summary(int startUp)
    {
        startUp = Math.Min(startUp, Count / 2);
        return $"frames {Count}, median {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms; " +
            $"after the first {startUp}: median {Percentile(0.5, startUp):0.00} ms, p99 {Percentile(0.99, startUp):0.00} ms";
    }
}
