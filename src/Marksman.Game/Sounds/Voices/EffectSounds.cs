using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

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
            phase += (900f + 500f * MathF.Exp(-t / 0.004f)) / sampleRate;
            filter.Process(rng.NextSigned());
            var tone = Oscillator.Sine(phase) * Envelope.AttackDecay(t, 0.001f, 0.012f);
            var air = filter.Low * 0.3f * Envelope.AttackDecay(t, 0.0005f, 0.003f);
            buffer.Data[i] = tone + air;
        }

        return buffer.ToOneShot("Click", 0.4f);
    }

    /// <summary>
    /// A pressure thump, a roaring body closing down, falling debris and a rumble that rolls on off the terrain
    /// for seconds, as thunder does. Debris grains are softened so they patter rather than click.
    /// </summary>
    public static AudioClip Blast(int sampleRate)
    {
        var buffer = new SampleBuffer(3.0f, sampleRate);
        var rng = new SynthRandom(0xB1A57u);
        var body = new StateVariableFilter(3000f, 0.8f, sampleRate);
        var rumble = new StateVariableFilter(220f, 0.7f, sampleRate);
        var wobble = new StateVariableFilter(3f, 0.7f, sampleRate);
        var crackle = new StateVariableFilter(1800f, 4f, sampleRate);
        var soften = new StateVariableFilter(4000f, 0.7f, sampleRate);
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
            var roll = rumble.Low * (1f + 25f * wobble.Low) * 1.8f * Envelope.AttackDecay(t - 0.05f, 0.3f, 1.4f);

            var spark = rng.NextFloat() < 0.008f * MathF.Exp(-t / 0.4f) ? rng.NextSigned() : 0f;
            crackle.Process(spark);
            soften.Process(crackle.Band);

            buffer.Data[i] = thump + roar + roll + soften.Low * 0.8f;
        }

        buffer.Saturate(2f);
        return buffer.ToOneShot("Blast", 0.95f);
    }

    /// <summary>
    /// A soft boot on dirt: the heel's dull thud carries the step, then the sole rolls onto a few grains of grit,
    /// a short crunch well under the thud. Nothing above a few kilohertz: earth and rubber are soft.
    /// </summary>
    public static AudioClip Footstep(int variant, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(variant, FootstepCount);
        var buffer = new SampleBuffer(0.22f, sampleRate);
        var rng = new SynthRandom(0xF007u + (uint)variant * 7919u);
        var heelHz = rng.Range(320f, 480f);
        var thudHz = rng.Range(65f, 90f);
        var toeAt = rng.Range(0.045f, 0.065f);
        var grainHz = rng.Range(1400f, 2200f);
        var heel = new StateVariableFilter(heelHz, 0.8f, sampleRate);
        var grit = new StateVariableFilter(grainHz, 2f, sampleRate);
        var soft = new StateVariableFilter(4500f, 0.7f, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / sampleRate;
            var noise = rng.NextSigned();
            phase += thudHz / sampleRate;
            heel.Process(noise);
            var thud = (heel.Low * 2f + Oscillator.Sine(phase) * 0.7f) * Envelope.AttackDecay(t, 0.003f, 0.03f);

            // Grit is a scatter of grains, each a tiny ring of the filter, thinning out as the sole settles.
            var toe = Envelope.AttackDecay(t - toeAt, 0.004f, 0.02f);
            grit.Process(rng.NextFloat() < 0.04f * toe ? rng.NextSigned() * 4f : 0f);
            soft.Process(thud + grit.Band * 0.35f);
            buffer.Data[i] = soft.Low;
        }

        return buffer.ToOneShot("Footstep" + variant, 0.45f);
    }
}
