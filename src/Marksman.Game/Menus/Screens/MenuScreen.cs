using Marksman.Engine.Core;
using Marksman.Engine.Scenes;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Audio;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Screens;

/// <summary>What the later menu screens share: on start normal time, the listener and the music volume; their loading bars.</summary>
public static class MenuScreen
{
    public static void ApplySwitches(World world)
    {
        world.Clock.TimeScale = 1f;
        if (GameManager.Instance.isSound)
        {
            world.Audio.ListenerPaused = false;
        }

        var music = MenuMusic.Find(world);
        if (music != null)
        {
            music.IgnoreListenerPause = true;
            music.Volume = GameManager.Instance.isMusic ? 1f : 0f;
        }
    }

    /// <summary>Fills a loading panel's bar from an asynchronous load, <paramref name="lead"/> ahead of it, full once done.</summary>
    public static void ShowLoad(SceneObject? filling, AsyncSceneLoad? load, float lead)
    {
        if (load != null && filling?.GetComponent<Image>() is { } image)
        {
            image.FillAmount = load.IsDone ? 1f : load.Progress + lead;
        }
    }
}
