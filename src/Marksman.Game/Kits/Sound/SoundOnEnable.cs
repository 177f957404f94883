using Marksman.Engine.Audio;
using Marksman.Engine.Core;

namespace Marksman.Game.Kits.Sound;

/// <summary>
/// Plays its clip each time its object comes alive: an effect that is copied, or taken out of a pool again, is
/// heard where it appears (a bullet striking the ground, an explosion).
/// </summary>
public sealed class SoundOnEnable : Component
{
    public AudioClip? Clip;

    public float Volume = 1f;

    private AudioSource? source;

    protected override void OnEnable()
    {
        source ??= Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
        if (source.IsActiveAndEnabled)
        {
            source.PlayOneShot(Clip, Volume);
        }
    }

    protected override void OnCloned(Component source) => this.source = null;
}
