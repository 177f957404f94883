namespace Marksman.Engine.Audio.Synthesis;

/// <summary>
/// The held-note shape of <see cref="Envelope.Adsr"/>, stepped one sample at a time with
/// multiplications instead of an exponential per sample: the music renders many notes.
/// </summary>
public struct AdsrEnvelope
{
    private readonly int attackSamples;
    private readonly int noteSamples;
    private readonly float decayFactor;
    private readonly float releaseFactor;
    private readonly float sustain;
    private float decayPart;
    private float level;
    private int index;

    public AdsrEnvelope(float attack, float decay, float sustain, float release, float noteLength, int sampleRate)
    {
        attackSamples = Math.Max(1, (int)(attack * sampleRate));
        noteSamples = (int)(noteLength * sampleRate);
        decayFactor = MathF.Exp(-1f / (decay * sampleRate));
        releaseFactor = MathF.Exp(-1f / (release * sampleRate));
        this.sustain = sustain;
        decayPart = 1f;
        level = 0f;
        index = 0;
    }

    public float Next()
    {
        if (index < noteSamples)
        {
            if (index < attackSamples)
            {
                level = (float)index / attackSamples;
            }
            else
            {
                decayPart *= decayFactor;
                level = sustain + (1f - sustain) * decayPart;
            }
        }
        else
        {
            level *= releaseFactor;
        }

        index++;
        return level;
    }
}
