/*
 * Synthesises one gunshot clip sample by sample from the levels, frequencies and decays of a
 * recipe. One noise draw per sample feeds the crack, body and tail filters, while a falling sine
 * supplies the thump. The summed layers then pass through optional echo, saturation and conversion
 * to a one-shot clip, in that order.
 */
using Marksman.Engine.Audio;
using Marksman.Engine.Audio.Synthesis;

namespace Marksman.Game.Sounds.Voices;

/// <summary>Renders a gunshot from its recipe.</summary>
internal static class ShotVoice
{
    private const float CrackDecay = 0.004f;
    private const float BodySweep = 0.06f;
    private const float ThumpSweep = 0.03f;

    public static AudioClip Render(string name, in ShotRecipe recipe, uint seed, int sampleRate)
    {
        var buffer = new SampleBuffer(recipe.Seconds, sampleRate);
        var rng = new SynthRandom(seed);
        var crack = new StateVariableFilter(recipe.CrackHz, 0.8f, sampleRate);
        var body = new StateVariableFilter(recipe.BodyStartHz, 0.9f, sampleRate);
        var tail = new StateVariableFilter(recipe.TailHz, 0.6f, sampleRate);
        var thumpPhase = 0.0;
        var dt = 1f / sampleRate;

        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i * dt;
            var noise = rng.NextSigned();
            var value = 0f;

            // The 0.03 s limit is 7.5 times CrackDecay; later samples skip this filter.
            if (recipe.CrackLevel > 0f && t < 0.03f)
            {
                crack.Process(noise);
                value += crack.High * recipe.CrackLevel * Envelope.AttackDecay(t, 0.0003f, CrackDecay);
            }

            // The cutoff glides exponentially: the light rifle's 5000 Hz has fallen to about 2400
            // Hz after 0.06 s.
            body.SetCutoff(recipe.BodyEndHz + (recipe.BodyStartHz - recipe.BodyEndHz) * MathF.Exp(-t / BodySweep));
            body.Process(noise);
            value += body.Low * recipe.BodyLevel * Envelope.AttackDecay(t, 0.001f, recipe.BodyDecay);

            var thumpHz = recipe.ThumpEndHz + (recipe.ThumpStartHz - recipe.ThumpEndHz) * MathF.Exp(-t / ThumpSweep);
            // Phase is accumulated in cycles because the pitch changes; multiplying time by the
            // current frequency would distort the sweep.
            thumpPhase += thumpHz * dt;
            value += Oscillator.Sine(thumpPhase) * recipe.ThumpLevel * Envelope.AttackDecay(t, 0.002f, recipe.ThumpDecay);

            tail.Process(noise);
            value += tail.Low * recipe.TailLevel * Envelope.AttackDecay(t - 0.01f, 0.03f, recipe.TailDecay);

            buffer.Data[i] = value;
        }

        if (recipe.EchoRepeats > 0)
        {
            buffer.AddEcho(recipe.EchoDelay, recipe.EchoFeedback, recipe.EchoRepeats, recipe.TailHz * 2f, wrap: false);
        }

        // Saturation follows the echo, so the repeats are shaped together with the direct shot.
        buffer.Saturate(recipe.Drive);
        return buffer.ToOneShot(name, recipe.Peak);
    }
}
