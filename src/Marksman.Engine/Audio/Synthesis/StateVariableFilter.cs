namespace Marksman.Engine.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter (trapezoidal form): low, band and high outputs from one step,
/// stable while its cutoff moves every sample, which the sweeps of shots and blasts need.
/// </summary>
public struct StateVariableFilter
{
    private readonly float sampleRate;
    private readonly float damping;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float cutoffHz, float q, float sampleRate)
    {
        this.sampleRate = sampleRate;
        damping = 1f / q;
        SetCutoff(cutoffHz);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void SetCutoff(float cutoffHz)
    {
        var fc = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float input)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - damping * v1 - v2;
    }
}
