using Marksman.Engine.Core;
using Marksman.Game.Menus.Audio;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Screens;

/// <summary>What every later menu screen does when it starts: normal time, the listener and the music volume.</summary>
public static class MenuScreen
{
    public static void ApplySwitches(World world)
    {
        world.Clock.TimeScale = 1f;
        if (GameManager.Instance.isSound)
            world.Audio.ListenerPaused = false;
        var music = MenuMusic.Find(world);
        if (music != null)
        {
            music.IgnoreListenerPause = true;
            music.Volume = GameManager.Instance.isMusic ? 1f : 0f;
        }
    }
}
