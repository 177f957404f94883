using System.Buffers.Binary;

namespace Marksman.Engine.Audio.Mixing;

/// <summary>
/// Writes what the player would hear to a 16-bit mono WAV stream: every voice as the audio system drives it
/// (volume, pitch, loop, pause), mixed in software, one frame's worth of samples per frame. Commands are passed
/// on to <see cref="Inner"/> (the sound card, if any) unchanged. The header is kept up to date as it goes, so a
/// run that is cut short still leaves a file that plays. Buffers are made once; recording allocates nothing.
/// </summary>
public sealed class AudioRecorder : IAudioBackend, IFrameTimedBackend, IDisposable
{
    public const int SampleRate = 48000;

    // A frame is at most the clock's clamp (0.1 s); a block this size holds any frame.
    private const int BlockSamples = SampleRate / 4;
    private readonly Stream output;
    private readonly bool ownsOutput;
    private readonly SoftwareMixer mixer = new(SampleRate);
    private readonly float[] block = new float[BlockSamples];
    private readonly byte[] bytes = new byte[BlockSamples * sizeof(short)];
    private readonly byte[] header = new byte[WavEncoder.HeaderSize];
    private double owedSamples;
    private long samplesWritten;
    private long samplesAtHeader;
    private bool disposed;

    public AudioRecorder(Stream output, bool ownsOutput = true)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!output.CanSeek || !output.CanWrite)
        {
            throw new ArgumentException("The recording needs a writable, seekable stream.", nameof(output));
        }

        this.output = output;
        this.ownsOutput = ownsOutput;
        WriteHeader();
    }

    /// <summary>The device the commands are also sent to (set before play begins); null when recording headless.</summary>
    public IAudioBackend? Inner { get; set; }

    public long SamplesWritten => samplesWritten;

    /// <summary>Opens (or replaces) the file at <paramref name="path"/>, making its folder if needed.</summary>
    public static AudioRecorder ToFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return new AudioRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        mixer.Play(voice, clip, volume, pitch, loop);
        Inner?.Play(voice, clip, volume, pitch, loop);
    }

    public void Stop(int voice)
    {
        mixer.Stop(voice);
        Inner?.Stop(voice);
    }

    public void Pause(int voice)
    {
        mixer.Pause(voice);
        Inner?.Pause(voice);
    }

    public void Resume(int voice)
    {
        mixer.Resume(voice);
        Inner?.Resume(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        mixer.SetVolume(voice, volume);
        Inner?.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        mixer.SetPitch(voice, pitch);
        Inner?.SetPitch(voice, pitch);
    }

    /// <summary>Mixes and writes <paramref name="seconds"/> of sound; fractions of a sample carry to the next frame.</summary>
    public void Advance(float seconds)
    {
        if (disposed || seconds <= 0f)
        {
            return;
        }

        owedSamples += seconds * (double)SampleRate;
        var count = (int)owedSamples;
        owedSamples -= count;
        while (count > 0)
        {
            var n = Math.Min(count, BlockSamples);
            WriteBlock(n);
            count -= n;
        }

        // Once a second of sound, the header learns the new length.
        if (samplesWritten - samplesAtHeader >= SampleRate)
        {
            WriteHeader();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        WriteHeader();
        output.Flush();
        disposed = true;
        if (ownsOutput)
        {
            output.Dispose();
        }
    }

    private void WriteBlock(int count)
    {
        var samples = block.AsSpan(0, count);
        mixer.Render(samples);
        var data = bytes.AsSpan(0, count * sizeof(short));
        for (var i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(samples[i] * short.MaxValue));
        }

        output.Write(data);
        samplesWritten += count;
    }

    private void WriteHeader()
    {
        var dataBytes = (int)Math.Min(samplesWritten * sizeof(short), int.MaxValue - WavEncoder.HeaderSize);
        WavEncoder.WriteHeader(header, SampleRate, dataBytes);
        var end = output.Position;
        output.Position = 0;
        output.Write(header);
        output.Position = Math.Max(end, WavEncoder.HeaderSize);
        samplesAtHeader = samplesWritten;
    }
}
