using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>The parts rifle mechanics are made of: metal clicks, sliding scrapes and dull seating thunks.</summary>
internal static class MechanismVoice
{
    /// <summary>A metal-on-metal click: a band-passed noise tick with a short ringing ping.</summary>
    public static void Click(SampleBuffer buffer, float at, float hz, float level, ref SynthRandom rng)
    {
        var start = buffer.IndexOf(at);
        var filter = new StateVariableFilter(hz, 3f, buffer.SampleRate);
        var count = buffer.IndexOf(0.06f);
        var pingHz = hz * 1.57f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / buffer.SampleRate;
            filter.Process(rng.NextSigned());
            var tick = filter.Band * Envelope.AttackDecay(t, 0.0004f, 0.004f);
            var ping = Oscillator.Sine(pingHz * t) * 0.25f * Envelope.AttackDecay(t, 0.0005f, 0.012f);
            buffer.Add(start + i, (tick * 2.5f + ping) * level);
        }
    }

    /// <summary>A scrape of metal along metal whose pitch rises or falls as the part travels.</summary>
    public static void Slide(SampleBuffer buffer, float at, float seconds, float fromHz, float toHz, float level, ref SynthRandom rng)
    {
        var start = buffer.IndexOf(at);
        var count = buffer.IndexOf(seconds);
        var filter = new StateVariableFilter(fromHz, 2f, buffer.SampleRate);
        var grain = new StateVariableFilter(40f, 0.7f, buffer.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var progress = (float)i / count;
            filter.SetCutoff(fromHz + (toHz - fromHz) * progress);
            filter.Process(rng.NextSigned());
            grain.Process(rng.NextSigned());
            var roughness = 0.6f + 4f * MathF.Abs(grain.Low);
            var shape = Envelope.Window(t, seconds * 0.2f, seconds * 0.5f, seconds * 0.3f);
            buffer.Add(start + i, filter.Band * roughness * shape * level);
        }
    }

    /// <summary>A part seating home: a low knock with a little muffled noise.</summary>
    public static void Thunk(SampleBuffer buffer, float at, float hz, float level, ref SynthRandom rng)
    {
        var start = buffer.IndexOf(at);
        var count = buffer.IndexOf(0.2f);
        var filter = new StateVariableFilter(700f, 0.8f, buffer.SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / buffer.SampleRate;
            phase += hz * (1f + MathF.Exp(-t / 0.01f)) / buffer.SampleRate;
            filter.Process(rng.NextSigned());
            var knock = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.025f);
            var thud = filter.Low * Envelope.AttackDecay(t, 0.001f, 0.015f);
            buffer.Add(start + i, (knock + thud * 1.5f) * level);
        }
    }
}
