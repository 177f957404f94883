using Marksman.Game.Menus.Navigation;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>
/// What the keyboard does on the gameplay screen's panels: the pause keys act only in live play (pause) and on
/// the pause panel (resume); Enter presses the default button of the topmost panel.
/// </summary>
public static class PanelKeys
{
    /// <summary>
    /// Escape or the pause key: pause while playing, resume on the pause panel, close the settings panel over it
    /// (unless it is waiting for a key to bind), and nothing on any other panel.
    /// </summary>
    public static void PressPause(GamePlayScript screen)
    {
        if (screen.Leaving)
        {
            return;
        }

        if (PauseSettings.Of(screen.World) is { IsOpen: true } settings)
        {
            if (!settings.TakesKeys)
            {
                settings.BtnClose();
            }

            return;
        }

        if (GameManager.Instance.pause)
        {
            if (screen.IsOpen(GamePlayScript.PausePanel))
            {
                screen.BtnResume();
            }

            return;
        }

        if (screen.InLivePlay)
        {
            screen.BtnPause();
        }
    }

    /// <summary>
    /// Enter: the default button of the topmost open panel (notices and the rate prompt sit on top), unless a
    /// button has the keyboard's focus (it takes the press) or the settings panel is open (it has no default).
    /// </summary>
    public static void PressDefault(GamePlayScript screen)
    {
        if (screen.Leaving || PauseSettings.Of(screen.World) is { IsOpen: true }
            || screen.World.FindObjectOfType<MenuFocus>() is { TakesEnter: true })
        {
            return;
        }

        if (screen.IsOpen(GamePlayScript.SecondRifleNotice) || screen.IsOpen(GamePlayScript.ThirdRifleNotice)
            || screen.IsOpen(GamePlayScript.FourthRifleNotice))
        {
            screen.DisableSniperPopups();
        }
        else if (screen.IsOpen(GamePlayScript.RatePanel))
        {
            screen.BtnNo();
        }
        else if (screen.IsOpen(GamePlayScript.CompletePanel) || screen.IsOpen(GamePlayScript.LastCompletePanel))
        {
            screen.BtnNextLevel();
        }
        else if (screen.IsOpen(GamePlayScript.FailPanel))
        {
            screen.BtnReplay();
        }
        else if (screen.IsOpen(GamePlayScript.PausePanel))
        {
            screen.BtnResume();
        }
        else if (screen.StoryOpen)
        {
            screen.BtnOk();
        }
    }
}
