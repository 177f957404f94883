namespace Marksman.Engine.Audio.Mixing;

/// <summary>One voice of the software mix: where it is in its clip, how fast it moves and how loud it is.</summary>
internal sealed class MixVoice
{
    public int Id;
    public AudioClip? Clip;
    public bool Loop;
    public bool Paused;

    /// <summary>Position in clip samples; fractional, because the clip is resampled to the output rate.</summary>
    public double Position;
    public float Pitch;

    /// <summary>The volume asked for; the mix glides to it over one block so a change makes no click.</summary>
    public float Volume;

    /// <summary>The volume the last block ended at.</summary>
    public float Gain;
}
