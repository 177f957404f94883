namespace Marksman.Engine.Audio.Synthesis;

/// <summary>
/// The mixing bus a clip is built on: floating-point samples that voices add into, a few whole-buffer
/// effects, and the final step that scales to a chosen peak and turns it into a clip.
/// </summary>
public sealed class SampleBuffer
{
    private const float FadeInSeconds = 0.001f;
    private const float MinFadeOutSeconds = 0.01f;
    private const float MaxFadeOutSeconds = 0.25f;

    public SampleBuffer(float seconds, int sampleRate)
        : this((int)MathF.Round(seconds * sampleRate), sampleRate)
    {
    }

    public SampleBuffer(int length, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        SampleRate = sampleRate;
        Data = new float[length];
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public int Length => Data.Length;

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds into the buffer; anything past the end of a one-shot is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)Data.Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>Adds into a loop: what runs past the end comes back in at the start, so the seam is seamless.</summary>
    public void AddWrapped(int index, float value)
    {
        var i = index % Data.Length;
        Data[i < 0 ? i + Data.Length : i] += value;
    }

    public void MixIn(float[] source, float gain, int offset, bool wrap)
    {
        for (var i = 0; i < source.Length; i++)
        {
            if (wrap)
            {
                AddWrapped(offset + i, source[i] * gain);
            }
            else
            {
                Add(offset + i, source[i] * gain);
            }
        }
    }

    /// <summary>Repeats the current sound, each repeat quieter and duller, like a reflection off far terrain.</summary>
    public void AddEcho(float delaySeconds, float feedback, int repeats, float cutoffHz, bool wrap)
    {
        var dry = (float[])Data.Clone();
        var gain = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            var offset = IndexOf(delaySeconds * r);
            var filter = new StateVariableFilter(cutoffHz / r, 0.7f, SampleRate);
            if (wrap)
            {
                // A loop has no silent start: bring the filter up to the state the end leaves it in.
                for (var i = 0; i < dry.Length; i++)
                {
                    filter.Process(dry[i]);
                }
            }

            for (var i = 0; i < dry.Length; i++)
            {
                filter.Process(dry[i]);
                if (wrap)
                {
                    AddWrapped(offset + i, filter.Low * gain);
                }
                else
                {
                    Add(offset + i, filter.Low * gain);
                }
            }
        }
    }

    /// <summary>Soft clipping that thickens loud transients without hard edges.</summary>
    public void Saturate(float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = MathF.Tanh(Data[i] * drive) * norm;
        }
    }

    /// <summary>A one-shot: a hair of fade-in against a start click, a fade-out so it ends at silence.</summary>
    public AudioClip ToOneShot(string name, float peak)
    {
        var fadeIn = Math.Min(IndexOf(FadeInSeconds), Length / 4);
        for (var i = 0; i < fadeIn; i++)
        {
            Data[i] *= (float)i / fadeIn;
        }

        // Long tails fade over a longer stretch so their end is not heard as a cut.
        var fadeOut = IndexOf(Math.Clamp(Length * 0.1f / SampleRate, MinFadeOutSeconds, MaxFadeOutSeconds));
        for (var i = 0; i < fadeOut; i++)
        {
            Data[Length - 1 - i] *= (float)i / fadeOut;
        }

        return ToClip(name, peak, isLoop: false);
    }

    /// <summary>A loop keeps its samples as they are: its voices were written wrapped around the seam.</summary>
    public AudioClip ToLoop(string name, float peak) => ToClip(name, peak, isLoop: true);

    private AudioClip ToClip(string name, float peak, bool isLoop)
    {
        var max = 0f;
        for (var i = 0; i < Data.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(Data[i]));
        }

        var gain = max > 0f ? Math.Clamp(peak, 0f, 0.97f) * short.MaxValue / max : 0f;
        var samples = new short[Data.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(Data[i] * gain), -short.MaxValue, short.MaxValue);
        }

        return AudioClip.FromOwned(name, SampleRate, samples, isLoop);
    }
}
