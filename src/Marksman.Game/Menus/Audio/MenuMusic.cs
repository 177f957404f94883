using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Audio;

/// <summary>Finds the menu music: the kept background-sound object first, else the scene object "AudioSource".</summary>
public static class MenuMusic
{
    public const string ObjectName = "AudioSource";

    public static ISoundSource? Find(World world)
    {
        // A reloaded menu briefly holds a second "AudioSource" that is about to be destroyed; the kept one is the music.
        var kept = BgSoundController.Instance;
        if (kept != null && !kept.IsDestroyed && kept.World == world)
        {
            var source = kept.GetComponent<ISoundSource>();
            if (source != null)
            {
                return source;
            }
        }

        return world.Find(ObjectName)?.GetComponent<ISoundSource>();
    }
}
