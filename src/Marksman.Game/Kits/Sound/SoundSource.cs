using Marksman.Engine.Audio;
using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Sound;

/// <summary>
/// The one place where game components ask for a sound: it plays through the engine's audio source on the same
/// object (added on first use) and counts the requests, which tests read.
/// </summary>
public sealed class SoundSource : Component, IPreparesAhead
{
    public AudioClip? Clip { get; set; }

    public bool IgnoreListenerPause { get; set; }

    public float Pitch { get; set; } = 1f;

    public float Volume { get; set; } = 1f;

    /// <summary>How many sounds this source was asked to play.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    public void Play()
    {
        PlayCount++;
        LastPlayed = Clip;
        if (Clip != null)
        {
            var s = Source;
            s.IgnoreListenerPause = IgnoreListenerPause;
            s.PlayOneShot(Clip, Volume);
        }
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        PlayCount++;
        LastPlayed = clip;
        var s = Source;
        s.IgnoreListenerPause = IgnoreListenerPause;
        s.Pitch = Pitch;
        s.PlayOneShot(clip, Volume);
    }

    private AudioSource Source => source ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    private AudioSource? source;

    protected override void OnCloned(Component source) => this.source = null;

    /// <summary>Adds the engine's source while the level loads, so a soldier's first shot adds nothing in its frame.</summary>
    public void PrepareAhead() => _ = Source;
}
