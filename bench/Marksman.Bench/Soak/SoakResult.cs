using System.Globalization;

namespace Marksman.Bench.Soak;

/// <summary>One level's soak: its figures at the first minute after the first replay, their peak since then, and at the end.</summary>
internal sealed class SoakResult(int level, int minutes)
{
    private int fromMinute;
    private int fromObjects;
    private long fromBytes;
    private int lastMinute;
    private int lastObjects;
    private long lastBytes;
    private int replays;
    private int peakObjects;
    private long peakBytes;
    private double seconds;

    public int Exceptions { get; private set; }

    public int Stuck { get; private set; }

    /// <summary>The baseline is the first minute that ends after a replay (or the first minute, if none came).</summary>
    public void Record(int minute, int replaysSoFar, int objects, long bytes)
    {
        if (fromMinute == 0 || (replays == 0 && replaysSoFar > 0))
        {
            fromMinute = minute;
            fromObjects = objects;
            fromBytes = bytes;
        }

        if (replaysSoFar > 0 || fromMinute == minute)
        {
            peakObjects = Math.Max(peakObjects, objects);
            peakBytes = Math.Max(peakBytes, bytes);
        }

        replays = replaysSoFar;
        lastMinute = minute;
        lastObjects = objects;
        lastBytes = bytes;
    }

    public void Finish(int exceptions, int stuck, double elapsedSeconds)
    {
        Exceptions = exceptions;
        Stuck = stuck;
        seconds = elapsedSeconds;
    }

    public string Summary()
    {
        var span = Math.Max(1, lastMinute - fromMinute);
        var growth = (lastBytes - fromBytes) / 1024.0 / span;
        return string.Create(CultureInfo.InvariantCulture,
            $"{level,5} {minutes,7} {replays,7} {fromMinute,11} {$"{fromObjects} -> {lastObjects}",15} {peakObjects,5} {$"{fromBytes / 1024} -> {lastBytes / 1024}",17} {peakBytes / 1024,8} {growth,13:0.00} {Exceptions,10} {Stuck,5} {seconds,7:0}");
    }
}
