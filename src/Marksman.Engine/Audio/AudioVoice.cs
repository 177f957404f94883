namespace Marksman.Engine.Audio;

/// <summary>One playing sound of a source: its main clip or a one-shot. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource? Source;
    public AudioClip? Clip;
    public bool IsMain;
    public bool Loop;

    /// <summary>Seconds into the clip, advanced by real time × pitch while not held.</summary>
    public float Position;

    /// <summary>Volume of a one-shot relative to its source.</summary>
    public float Scale;
    public bool Held;
    public float SentVolume;
    public float SentPitch;
    public int StartFrame;
}
