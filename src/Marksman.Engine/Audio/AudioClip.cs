namespace Marksman.Engine.Audio;

/// <summary>A named mono 16-bit sound. The samples are copied in and never change afterwards.</summary>
public sealed class AudioClip
{
    private readonly short[] samples;

    public AudioClip(string name, int sampleRate, ReadOnlySpan<short> samples, bool isLoop = false)
        : this(name, sampleRate, samples.ToArray(), isLoop)
    {
    }

    private AudioClip(string name, int sampleRate, short[] owned, bool isLoop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        IsLoop = isLoop;
        samples = owned;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Made to play on repeat: its end runs straight into its start.</summary>
    public bool IsLoop { get; }

    public ReadOnlySpan<short> Samples => samples;

    public int SampleCount => samples.Length;

    public float LengthSeconds => (float)samples.Length / SampleRate;

    /// <summary>Takes the array without copying; only for builders that drop their reference.</summary>
    internal static AudioClip FromOwned(string name, int sampleRate, short[] owned, bool isLoop) =>
        new(name, sampleRate, owned, isLoop);
}
