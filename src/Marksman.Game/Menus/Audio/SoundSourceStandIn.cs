using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Audio;

/// <summary>A silent sound that remembers what it was asked, until the engine's audio source takes its place.</summary>
public sealed class SoundSourceStandIn : Component, ISoundSource
{
    public bool IgnoreListenerPause { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>A looping sound (music) keeps playing once started; a one-shot (click) only counts.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    /// <summary>Heard now: playing, not silenced and not stopped by a paused listener.</summary>
    public bool IsAudible => IsPlaying && Volume > 0f && (IgnoreListenerPause || !World.Audio.ListenerPaused);

    public void Play()
    {
        PlayCount++;
        IsPlaying = Loop;
    }
}
