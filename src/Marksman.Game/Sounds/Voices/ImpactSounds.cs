using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>What a bullet sounds like where it lands: in a body, and in earth or stone.</summary>
internal static class ImpactSounds
{
    /// <summary>A bullet in a body: a heavy, dull thwack with a short wet slap on top, no ring, no tail.</summary>
    public static AudioClip Flesh(int sampleRate)
    {
        var buffer = new SampleBuffer(0.22f, sampleRate);
        var rng = new SynthRandom(0xF1E5u);
        var slap = new StateVariableFilter(900f, 1.2f, sampleRate);
        var body = new StateVariableFilter(260f, 0.8f, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = rng.NextSigned();
            phase += (85f + 120f * MathF.Exp(-t / 0.012f)) / sampleRate;
            var thump = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.035f);
            body.Process(noise);
            var mass = body.Low * 2.2f * Envelope.AttackDecay(t, 0.001f, 0.03f);
            slap.Process(noise);
            var wet = slap.Band * 1.4f * Envelope.AttackDecay(t, 0.0005f, 0.008f);
            buffer.Data[i] = thump + mass + wet;
        }

        buffer.Saturate(1.6f);
        return buffer.ToOneShot("HitFlesh", 0.7f);
    }

    /// <summary>A bullet in the ground: a sharp snap, the thud of the earth taking it, then a patter of falling grit.</summary>
    public static AudioClip Ground(int sampleRate)
    {
        var buffer = new SampleBuffer(0.45f, sampleRate);
        var rng = new SynthRandom(0x6D07u);
        var snap = new StateVariableFilter(2500f, 0.7f, sampleRate);
        var earth = new StateVariableFilter(300f, 0.7f, sampleRate);
        var grit = new StateVariableFilter(2800f, 2f, sampleRate);
        var dull = new StateVariableFilter(6000f, 0.7f, sampleRate);
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = rng.NextSigned();
            snap.Process(noise);
            var crack = snap.High * 1.3f * Envelope.AttackDecay(t, 0.0002f, 0.0025f);
            earth.Process(noise);
            var thud = earth.Low * 2.5f * Envelope.AttackDecay(t, 0.001f, 0.045f);
            var falling = Envelope.AttackDecay(t - 0.03f, 0.02f, 0.09f);
            grit.Process(rng.NextFloat() < 0.015f * falling ? rng.NextSigned() * 3f : 0f);
            dull.Process(grit.Band);
            buffer.Data[i] = crack + thud + dull.Low * 0.15f;
        }

        return buffer.ToOneShot("HitGround", 0.6f);
    }
}
