using Marksman.Engine.Audio;
using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Audio;

/// <summary>A menu sound (the music loop or a click) played through the engine's audio source on its object.</summary>
public sealed class MenuSound : Component, ISoundSource
{
    private AudioSource? source;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IgnoreListenerPause
    {
        get => Source.IgnoreListenerPause;
        set => Source.IgnoreListenerPause = value;
    }

    public float Volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public bool IsPlaying => Source.IsPlaying;

    /// <summary>Heard now: playing, not silenced and not held by a paused listener.</summary>
    public bool IsAudible => IsPlaying && Volume > 0f && (IgnoreListenerPause || !World.Audio.ListenerPaused);

    private AudioSource Source => source ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();

    public void Play()
    {
        var s = Source;
        s.Clip = Clip;
        s.Loop = Loop;
        s.Play();
    }

    protected override void OnCloned(Component source) => this.source = null;
}
