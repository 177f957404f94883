using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Audio;

/// <summary>Keeps one background-sound object alive across scene loads; later copies remove themselves.</summary>
public sealed class BgSoundController : Component
{
    private static BgSoundController? instance;

    public static BgSoundController? Instance => instance;

    /// <summary>Forgets the kept object, for a fresh world.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed && instance.World == World)
        {
            World.Destroy(Owner);
            return;
        }

        instance = this;
        World.KeepAcrossLoads(Owner);
    }
}
