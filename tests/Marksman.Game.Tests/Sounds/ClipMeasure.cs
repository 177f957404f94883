using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.Sounds;

/// <summary>Simple measurements the sound tests judge clips by.</summary>
internal static class ClipMeasure
{
    public static int Peak(AudioClip clip)
    {
        var peak = 0;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return peak;
    }

    public static double Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / clip.SampleCount);
    }

    /// <summary>How much of the energy sits in fast changes: a rough stand-in for how high the sound sits.</summary>
    public static double Brightness(AudioClip clip)
    {
        var samples = clip.Samples;
        double energy = 0, change = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            energy += (double)samples[i] * samples[i];
            var d = (double)samples[i] - samples[i - 1];
            change += d * d;
        }

        return Math.Sqrt(change / energy);
    }

    /// <summary>The share of the clip's energy that comes before <paramref name="seconds"/>.</summary>
    public static double EnergyShareBefore(AudioClip clip, float seconds)
    {
        var samples = clip.Samples;
        var cut = Math.Min(samples.Length, (int)(seconds * clip.SampleRate));
        double before = 0, total = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var e = (double)samples[i] * samples[i];
            total += e;
            before += i < cut ? e : 0;
        }

        return before / total;
    }

    /// <summary>The size of a sample-to-sample step that only the given share of steps exceed.</summary>
    public static int StepPercentile(AudioClip clip, double share)
    {
        var samples = clip.Samples;
        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        return steps[(int)((steps.Length - 1) * (1 - share))];
    }
}
