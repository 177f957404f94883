using Marksman.Engine.Core;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Settings;

/// <summary>Puts the player's stored settings into effect: the volumes, the window mode and, in a mission, the look and keys.</summary>
public static class StoredSettings
{
    public static void ApplyAudio(World world)
    {
        var audio = world.Audio;
        audio.ListenerVolume = PlayerSettings.MasterVolume.Read(world.Log) / 100f;
        audio.MusicVolume = PlayerSettings.MusicVolume.Read(world.Log) / 100f;
        audio.EffectsVolume = PlayerSettings.EffectsVolume.Read(world.Log) / 100f;
    }

    public static void ApplyWindow(World world) => world.Devices.FullScreen = PlayerSettings.FullScreen.ReadFlag(world.Log);

    /// <summary>The look, the scope's look, inverted look and the keys of the mission being played, if one is.</summary>
    public static void ApplyControls(World world) => world.FindObjectOfType<DesktopPlayControls>()?.ApplySettings();
}
