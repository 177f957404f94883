namespace Marksman.Engine.Audio;

/// <summary>
/// The sound device seam the desktop host fills; headless runs have none and stay silent. The audio system
/// keeps all timing itself and only tells the device what each voice (a number it picks, never reused while
/// the voice lives) should do. Volumes already include the listener's volume and distance falloff.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a new voice playing <paramref name="clip"/> from its beginning.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends a voice for good; also sent for voices that ran out by themselves.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
