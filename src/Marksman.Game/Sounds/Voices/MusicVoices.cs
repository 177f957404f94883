using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>
/// The instruments of the menu theme. Each renders one note at unit level from its own start,
/// tail included, for the sequencer to place (and reuse) on the looping bus.
/// </summary>
internal static class MusicVoices
{
    // A release has fallen below 2% (-34 dB) after four time constants: the rest is not worth rendering.
    private const float TailTimeConstants = 4f;

    /// <summary>Warm chord pad: two slightly detuned saws through a gentle low-pass.</summary>
    public static float[] Pad(float seconds, int midi, int rate)
    {
        const float Release = 0.5f;
        var hz = Oscillator.MidiToHz(midi);
        var stepA = hz * 1.004 / rate;
        var stepB = hz * 0.996 / rate;
        var filter = new StateVariableFilter(1100f, 0.7f, rate);
        var envelope = new AdsrEnvelope(0.25f, 0.6f, 0.7f, Release, seconds, rate);
        var note = new float[(int)((seconds + Release * TailTimeConstants) * rate)];
        double phaseA = 0, phaseB = 0.37;
        for (var i = 0; i < note.Length; i++)
        {
            phaseA += stepA;
            phaseB += stepB;
            filter.Process(Oscillator.Saw(phaseA, stepA) + Oscillator.Saw(phaseB, stepB));
            note[i] = filter.Low * envelope.Next();
        }

        return note;
    }

    /// <summary>Melody: a flute-like triangle with a late, light vibrato.</summary>
    public static float[] Lead(float seconds, int midi, int rate)
    {
        const float Release = 0.25f;
        var hz = Oscillator.MidiToHz(midi);
        var filter = new StateVariableFilter(3200f, 0.7f, rate);
        var envelope = new AdsrEnvelope(0.012f, 0.3f, 0.65f, Release, seconds, rate);
        var note = new float[(int)((seconds + Release * TailTimeConstants) * rate)];
        var phase = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            var t = (float)i / rate;
            var vibrato = 1f + 0.006f * Oscillator.Sine(5.2 * t) * Math.Clamp((t - 0.2f) * 3f, 0f, 1f);
            phase += hz * vibrato / rate;
            filter.Process(Oscillator.Triangle(phase) + 0.25f * Oscillator.Sine(phase * 2));
            note[i] = filter.Low * envelope.Next();
        }

        return note;
    }

    /// <summary>Round plucked bass: sine with a touch of triangle for definition.</summary>
    public static float[] Bass(float seconds, int midi, int rate)
    {
        const float Release = 0.08f;
        var hz = Oscillator.MidiToHz(midi);
        var envelope = new AdsrEnvelope(0.005f, 0.25f, 0.5f, Release, seconds, rate);
        var note = new float[(int)((seconds + Release * TailTimeConstants) * rate)];
        var phase = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            phase += hz / rate;
            note[i] = (Oscillator.Sine(phase) + 0.2f * Oscillator.Triangle(phase)) * envelope.Next();
        }

        return note;
    }

    public static float[] Kick(int rate)
    {
        var note = new float[(int)(0.4f * rate)];
        var phase = 0.0;
        for (var i = 0; i < note.Length; i++)
        {
            var t = (float)i / rate;
            phase += (45f + 85f * MathF.Exp(-t / 0.025f)) / rate;
            note[i] = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.002f, 0.12f);
        }

        return note;
    }

    /// <summary>A soft brushed snare: band-passed noise over a short body tone.</summary>
    public static float[] Snare(int rate, ref SynthRandom rng)
    {
        var note = new float[(int)(0.3f * rate)];
        var filter = new StateVariableFilter(1800f, 0.9f, rate);
        for (var i = 0; i < note.Length; i++)
        {
            var t = (float)i / rate;
            filter.Process(rng.NextSigned());
            var brush = filter.Band * Envelope.AttackDecay(t, 0.002f, 0.06f);
            var body = Oscillator.Sine(190.0 * t) * 0.5f * Envelope.AttackDecay(t, 0.001f, 0.035f);
            note[i] = brush * 1.5f + body;
        }

        return note;
    }

    /// <summary>A closed hat: noise above 7 kHz, its very top taken off so it ticks softly instead of hissing.</summary>
    public static float[] Hat(int rate, ref SynthRandom rng)
    {
        var note = new float[(int)(0.08f * rate)];
        var filter = new StateVariableFilter(7000f, 0.8f, rate);
        var soften = new StateVariableFilter(11000f, 0.7f, rate);
        for (var i = 0; i < note.Length; i++)
        {
            var t = (float)i / rate;
            filter.Process(rng.NextSigned());
            soften.Process(filter.High);
            note[i] = soften.Low * Envelope.AttackDecay(t, 0.001f, 0.014f);
        }

        return note;
    }
}
