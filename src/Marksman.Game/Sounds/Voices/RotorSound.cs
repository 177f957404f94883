using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>
/// The helicopter loop: blade thumps at five a second over a turbine whine and rotor wash. Every
/// periodic part fits a whole number of cycles into the loop and the noise is filtered around the
/// seam, so the end flows back into the start without a click.
/// </summary>
internal static class RotorSound
{
    private const float LoopSeconds = 2f;
    private const float BladeHz = 5f;
    private const float ThumpToneHz = 70f;
    private const float WhineHz = 1150f;

    public static AudioClip Render(int sampleRate)
    {
        var buffer = new SampleBuffer(LoopSeconds, sampleRate);
        var length = buffer.Length;
        var thumpNoise = CircularNoise(length, 260f, 0.8f, sampleRate, 0x2070u, band: false);
        var wash = CircularNoise(length, 900f, 0.7f, sampleRate, 0x3A54u, band: true);

        for (var i = 0; i < length; i++)
        {
            // Phases come from the sample index, not an accumulator, so they close exactly at the seam.
            var loopPhase = (double)i / length;
            var blade = (float)(loopPhase * LoopSeconds * BladeHz % 1.0) / BladeHz;
            var pulse = Envelope.AttackDecay(blade, 0.006f, 0.035f);

            var thump = (thumpNoise[i] * 2.5f + Oscillator.Sine(loopPhase * LoopSeconds * ThumpToneHz) * 0.8f) * pulse;
            var whine = (Oscillator.Sine(loopPhase * LoopSeconds * WhineHz) + 0.4f * Oscillator.Sine(loopPhase * LoopSeconds * WhineHz * 1.5f))
                * 0.06f * (1f + 0.3f * Oscillator.Sine(loopPhase * LoopSeconds * BladeHz));
            var air = wash[i] * 0.2f * (0.4f + 0.6f * pulse);

            buffer.Data[i] = thump + whine + air;
        }

        return buffer.ToLoop("Rotor", 0.7f);
    }

    /// <summary>Noise filtered as if the buffer were a ring: a warm-up lap, then the lap that is kept.</summary>
    private static float[] CircularNoise(int length, float hz, float q, int sampleRate, uint seed, bool band)
    {
        var rng = new SynthRandom(seed);
        var noise = new float[length];
        for (var i = 0; i < length; i++)
        {
            noise[i] = rng.NextSigned();
        }

        var filter = new StateVariableFilter(hz, q, sampleRate);
        for (var i = 0; i < length; i++)
        {
            filter.Process(noise[i]);
        }

        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            filter.Process(noise[i]);
            output[i] = band ? filter.Band : filter.Low;
        }

        return output;
    }
}
