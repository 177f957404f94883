namespace Marksman.Game.Menus.Audio;

/// <summary>
/// What the menus ask of a sound: play it, its volume, and whether it keeps playing while the listener is
/// paused. A component over the engine's audio source implements it once that exists.
/// </summary>
public interface ISoundSource
{
    bool IgnoreListenerPause { get; set; }

    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();
}
