namespace Marksman.Engine.Audio.Mixing;

/// <summary>
/// Mixes the voices the audio system drives into mono floating-point samples at one output rate, as a sound
/// card would: each clip resampled (linear) by its rate and pitch, scaled by its volume, looped or ended at its
/// end, held while paused. Voices and their storage are pooled, so mixing allocates nothing in steady play.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    private const float SampleScale = 1f / short.MaxValue;
    private readonly List<MixVoice> voices = [];
    private readonly Stack<MixVoice> pool = new();

    public SoftwareMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Voices still sounding or held.</summary>
    public int VoiceCount => voices.Count;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Stop(voice);
        var v = pool.Count > 0 ? pool.Pop() : new MixVoice();
        v.Id = voice;
        v.Clip = clip;
        v.Loop = loop;
        v.Paused = false;
        v.Position = 0;
        v.Pitch = pitch;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Gain = v.Volume;
        voices.Add(v);
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            Remove(i);
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices[i].Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices[i].Pitch = pitch;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix, clipped to [-1, 1].</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused)
            {
                continue;
            }

            if (!MixInto(v, output))
            {
                Remove(i);
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    /// <summary>Adds one voice into the block; false once a one-shot has reached its end.</summary>
    private bool MixInto(MixVoice v, Span<float> output)
    {
        var samples = v.Clip!.Samples;
        var length = samples.Length;
        var step = (double)v.Clip.SampleRate / SampleRate * MathF.Abs(v.Pitch);
        var start = v.Gain;
        var glide = (v.Volume - start) / output.Length;
        var position = v.Position;
        var alive = true;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!v.Loop || length == 0)
                {
                    alive = false;
                    break;
                }

                position %= length;
            }

            var index = (int)position;
            var frac = (float)(position - index);
            var a = samples[index];
            var next = index + 1 < length ? samples[index + 1] : v.Loop ? samples[0] : (short)0;
            output[i] += (a + (next - a) * frac) * SampleScale * (start + glide * i);
            position += step;
        }

        v.Position = position;
        v.Gain = v.Volume;
        return alive;
    }

    private void SetPaused(int voice, bool paused)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices[i].Paused = paused;
        }
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private void Remove(int index)
    {
        var v = voices[index];
        var last = voices.Count - 1;
        voices[index] = voices[last];
        voices.RemoveAt(last);
        v.Clip = null;
        pool.Push(v);
    }
}
