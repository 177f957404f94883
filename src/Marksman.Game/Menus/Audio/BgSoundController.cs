/*
 * Registers the first background-sound object in GameStatics and destroys a later copy's whole
 * owner object.
 */
using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Audio;

/// <summary>Keeps one background-sound object alive across scene loads; later copies remove themselves.</summary>
public sealed class BgSoundController : Component
{
    public static BgSoundController? Instance => GameStatics.Current.BackgroundSound;

    protected override void OnCreate()
    {
        var instance = Instance;
        // A stored instance that is destroyed or belongs to another World does not count, so this
        // one replaces it.
        if (instance != null && instance != this && !instance.IsDestroyed && instance.World == World)
        {
            World.Destroy(Owner);
            return;
        }

        GameStatics.Current.BackgroundSound = this;
        World.KeepAcrossLoads(Owner);
    }
}
