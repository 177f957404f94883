/*
 * Synthesizes a click, a blast and numbered footstep variants as one-shot clips. Each method fills
 * a SampleBuffer sample by sample, shaping sine tones and filtered noise with envelopes, then
 * calls ToOneShot, which fades the ends and scales the loudest sample to the given peak. Noise
 * comes from a generator seeded the same way on each call, so adding or reordering draws changes
 * the sound.
 */
namespace Marksman.Engine.Audio.Synthesis;

/// <summary>Interface click, blast and footsteps.</summary>
internal static class EffectSounds
{
    public const int FootstepCount = 4;

    /// <summary>A soft, rounded tick: a falling sine blip with a breath of noise, nothing sharp.</summary>
    public static AudioClip Click(int sampleRate)
    {
        var buffer = new SampleBuffer(0.07f, sampleRate);
        var rng = new SynthRandom(0xC11Cu);
        var filter = new StateVariableFilter(3000f, 0.7f, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            // Phase adds up cycles per sample, so the pitch slides without a jump, from 1400 Hz
            // toward 900 Hz.
            phase += (900f + 500f * MathF.Exp(-t / 0.004f)) / sampleRate;
            filter.Process(rng.NextSigned());
            var tone = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.012f);
            var air = filter.Low * 0.3f * Envelope.AttackDecay(t, 0.0005f, 0.003f);
            buffer.Data[i] = tone + air;
        }

        return buffer.ToOneShot("Click", 0.4f);
    }

    /// <summary>A pressure thump, a roaring body closing down, crackling debris and a long rolling rumble.</summary>
    public static AudioClip Blast(int sampleRate)
    {
        var buffer = new SampleBuffer(3.0f, sampleRate);
        var rng = new SynthRandom(0xB1A57u);
        var body = new StateVariableFilter(3000f, 0.8f, sampleRate);
        var rumble = new StateVariableFilter(220f, 0.7f, sampleRate);
        var wobble = new StateVariableFilter(3f, 0.7f, sampleRate);
        var crackle = new StateVariableFilter(1800f, 4f, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = rng.NextSigned();
            phase += (28f + 50f * MathF.Exp(-t / 0.08f)) / sampleRate;
            var thump = Oscillator.Sine(phase) * 1.3f * Envelope.AttackDecay(t, 0.004f, 0.45f);

            body.SetCutoff(150f + 2850f * MathF.Exp(-t / 0.12f));
            body.Process(noise);
            var roar = body.Low * 2.2f * Envelope.AttackDecay(t, 0.003f, 0.35f);

            wobble.Process(rng.NextSigned());
            rumble.Process(noise);
            // The envelope is 0 for negative time, so the rumble stays silent for 50 ms and peaks
            // at 0.2 s. A 3 Hz low-pass leaves so little of the noise that it takes the factor 25
            // to sway the level.
            var roll = rumble.Low * (1f + 25f * wobble.Low) * 1.6f * Envelope.AttackDecay(t - 0.05f, 0.15f, 0.8f);

            // The chance is per sample: at 48000 Hz, about 384 sparks a second at first. A hit
            // draws once more, which shifts the noise after it.
            var spark = rng.NextFloat() < 0.008f * MathF.Exp(-t / 0.4f) ? rng.NextSigned() : 0f;
            crackle.Process(spark);

            buffer.Data[i] = thump + roar + roll + crackle.Band * 0.8f;
        }

        // Has to precede ToOneShot, which copies the samples into the clip and sets the final
        // peak.
        buffer.Saturate(2f);
        return buffer.ToOneShot("Blast", 0.95f);
    }

    /// <summary>A heel thud and a gritty toe scuff; each variant gets its own seed, weight and timing.</summary>
    public static AudioClip Footstep(int variant, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, FootstepCount);
        var buffer = new SampleBuffer(0.26f, sampleRate);
        var rng = new SynthRandom(0xF007u + (uint)variant * 7919u);
        var heelHz = rng.Range(380f, 560f);
        var toeAt = rng.Range(0.05f, 0.075f);
        var grainHz = rng.Range(1600f, 2600f);
        var heel = new StateVariableFilter(heelHz, 0.8f, sampleRate);
        var grit = new StateVariableFilter(grainHz, 1.2f, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = rng.NextSigned();
            phase += 75f / sampleRate;
            heel.Process(noise);
            var thud = (heel.Low * 2f + Oscillator.Sine(phase) * 0.6f) * Envelope.AttackDecay(t, 0.002f, 0.025f);

            // Grit is sparse crunchy noise, not a smooth hiss.
            grit.Process(rng.NextFloat() < 0.3f ? noise : 0f);
            // The scuff lasts 0.086 s, so even the latest toe ends by about 0.161 s, before the
            // closing fade of the 0.26 s buffer.
            var scuff = grit.Band * 1.2f * Envelope.Window(t - toeAt, 0.006f, 0.02f, 0.06f);

            buffer.Data[i] = thud + scuff;
        }

        return buffer.ToOneShot("Footstep" + variant, 0.45f);
    }
}
