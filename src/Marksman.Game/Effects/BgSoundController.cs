using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>
/// Keeps one background-sound object alive across scene loads: a second one made by a reloaded menu removes
/// itself at the end of its first frame. The music source is any component on the object that is an
/// <see cref="IMusicPlayer"/>.
/// </summary>
public sealed class BgSoundController : Component
{
    private static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    /// <summary>The music source on the same object, if any.</summary>
    public IMusicPlayer? Music => GetComponent<IMusicPlayer>();

    /// <summary>Starts or stops the music to follow the music switch.</summary>
    public void SetMusic(bool on)
    {
        var music = Music;
        if (music == null)
        {
            return;
        }

        if (on && !music.IsPlaying)
        {
            music.Play();
        }
        else if (!on && music.IsPlaying)
        {
            music.Stop();
        }
    }

    protected override void OnCreate()
    {
        // A keeper of another (finished) world, or one already destroyed, no longer counts.
        var current = instance;
        if (current != null && current != this && !current.IsDestroyed && current.World == World)
        {
            World.Destroy(Owner);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Owner);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
