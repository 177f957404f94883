using Marksman.Engine.Audio;
using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Sound;

/// <summary>
/// The one place where game components ask for a sound. Until the engine's audio sources arrive it records the
/// request (tests read it); wiring it to a real source changes only this file.
/// </summary>
public sealed class SoundSource : Component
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
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip == null)
        {
            return;
        }

        PlayCount++;
        LastPlayed = clip;
    }
}
