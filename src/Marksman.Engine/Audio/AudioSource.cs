using Marksman.Engine.Core;

namespace Marksman.Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots) on real time. <see cref="IsPlaying"/> stays true until the clip's length ÷ pitch
/// has passed while not held; the listener pause holds it (its time stands still) unless it ignores the pause.
/// Disabling or destroying the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast (and ends in half the time); 0 holds the sound.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Keeps playing while the listener is paused (clicks on a pause panel, menu music).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Music: levelled by <see cref="AudioSystem.MusicVolume"/>; every other source by <see cref="AudioSystem.EffectsVolume"/>.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Not scaled by the listener's volume.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Fades with the distance to the listener: full within <see cref="MinDistance"/>, then as MinDistance ÷ distance, silent beyond <see cref="MaxDistance"/>.</summary>
    public bool Spatial { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>True while any of its sounds plays or is held by the listener pause; false while paused here.</summary>
    public bool IsPlaying => VoiceCount > 0 && !IsPaused;

    /// <summary>Paused by <see cref="Pause"/> until <see cref="UnPause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public float Time => Main?.Position ?? 0f;

    internal AudioVoice? Main { get; set; }

    internal int VoiceCount { get; set; }

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main sound (one-shots go on).</summary>
    public void Play()
    {
        if (Main != null)
        {
            World.Audio.Stop(Main);
        }

        IsPaused = false;
        if (Clip != null && IsActiveAndEnabled)
        {
            Main = World.Audio.Start(this, Clip, 1f, true, Loop);
        }
    }

    /// <summary>Stops every sound of this source.</summary>
    public void Stop()
    {
        IsPaused = false;
        World.Audio.StopAll(this);
    }

    public void Pause() => IsPaused = true;

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null && IsActiveAndEnabled)
        {
            _ = World.Audio.Start(this, clip, Math.Max(0f, volumeScale), false, false);
        }
    }

    internal float Falloff(float distance)
    {
        var min = Math.Max(1e-3f, MinDistance);
        if (distance <= min)
        {
            return 1f;
        }

        return distance >= MaxDistance ? 0f : min / distance;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        IsPaused = false;
        World.Audio.StopAll(this);
    }

    protected internal override void OnCloned(Component source)
    {
        Main = null;
        VoiceCount = 0;
        IsPaused = false;
    }
}
