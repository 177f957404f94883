using System.Buffers.Binary;
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Mixing;

namespace Marksman.Content.Tests.Sound;

/// <summary>What a test world would have let the player hear: a recorder in memory, read back as samples.</summary>
internal sealed class HeardSound : IDisposable
{
    private readonly MemoryStream stream = new();

    public HeardSound() => Recorder = new AudioRecorder(stream, ownsOutput: false);

    public AudioRecorder Recorder { get; }

    /// <summary>Samples recorded so far: a mark to measure from.</summary>
    public long Mark => Recorder.SamplesWritten;

    /// <summary>The loudest sample (0 to 1) from <paramref name="from"/> up to now.</summary>
    public float PeakSince(long from) => Peak(from, Mark);

    public float Peak(long from, long to)
    {
        var peak = 0f;
        for (var i = from; i < to; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(At(i)));
        }

        return peak;
    }

    /// <summary>The first sample at or after <paramref name="from"/> louder than <paramref name="level"/>, or -1.</summary>
    public long FirstLouderThan(float level, long from)
    {
        for (var i = from; i < Mark; i++)
        {
            if (MathF.Abs(At(i)) > level)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The header the file carries, checked against what was written.</summary>
    public (int Rate, int DataBytes) Header()
    {
        var bytes = stream.GetBuffer().AsSpan(0, WavEncoder.HeaderSize);
        return (BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]), BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
    }

    public void Dispose() => Recorder.Dispose();

    private float At(long sample) =>
        BinaryPrimitives.ReadInt16LittleEndian(stream.GetBuffer().AsSpan((int)(WavEncoder.HeaderSize + (sample * 2)), 2)) / (float)short.MaxValue;
}
