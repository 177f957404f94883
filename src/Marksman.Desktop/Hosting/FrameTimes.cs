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

    /// <summary>The value below which the given fraction of frames fall (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * Count) - 1;
        return sorted[Math.Clamp(rank, 0, Count - 1)];
    }

    public string Summary() => $"frames {Count}, median {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms";
}
