namespace Marksman.Engine.Audio.Synthesis;

/// <summary>Basic waveforms of a phase measured in cycles (0..1 is one period).</summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    public static float Triangle(double phase)
    {
        var p = (float)Frac(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>Sawtooth with a polynomial step correction, so high notes do not alias into hiss.</summary>
    public static float Saw(double phase, double phaseStep)
    {
        var p = (float)Frac(phase);
        var dt = (float)phaseStep;
        var value = 2f * p - 1f;
        if (p < dt)
        {
            var x = p / dt;
            value -= x + x - x * x - 1f;
        }
        else if (p > 1f - dt)
        {
            var x = (p - 1f) / dt;
            value -= x * x + x + x + 1f;
        }

        return value;
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static double Frac(double phase) => phase - Math.Floor(phase);
}
