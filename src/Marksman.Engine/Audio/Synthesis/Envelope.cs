namespace Marksman.Engine.Audio.Synthesis;

/// <summary>Amplitude shapes over time in seconds; every shape is zero before its start.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A held note: rise, fall to a sustain level, and a release that starts when the note ends.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var held = t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t <= noteLength)
        {
            return held;
        }

        var atEnd = noteLength < attack ? noteLength / attack : sustain + (1f - sustain) * MathF.Exp(-(noteLength - attack) / decay);
        return atEnd * MathF.Exp(-(t - noteLength) / release);
    }

    /// <summary>A smooth bump: cosine rise over <paramref name="rise"/>, hold, cosine fall over <paramref name="fall"/>.</summary>
    public static float Window(float t, float rise, float hold, float fall)
    {
        if (t < 0f || t > rise + hold + fall)
        {
            return 0f;
        }

        if (t < rise)
        {
            return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / rise);
        }

        if (t < rise + hold)
        {
            return 1f;
        }

        return 0.5f + 0.5f * MathF.Cos(MathF.PI * (t - rise - hold) / fall);
    }
}
