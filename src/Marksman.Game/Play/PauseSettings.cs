using Marksman.Engine.Core;
using Marksman.Game.Menus.Settings;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>The settings panel over the pause panel: opened by its button, closed by its own or by the back key.</summary>
public sealed class PauseSettings : Component
{
    public SettingsPanel? panel;

    public bool IsOpen => panel != null && panel.Owner.ActiveSelf;

    /// <summary>Waiting for a key to bind: the pause and Enter keys are the panel's.</summary>
    public bool TakesKeys => IsOpen && panel!.TakesKeys;

    public void BtnSettings()
    {
        var screen = GamePlayScript.Static;
        if (panel == null || screen == null || !screen.IsOpen(GamePlayScript.PausePanel))
        {
            return;
        }

        PlayClick(screen);
        panel.Owner.SetActive(true);
    }

    public void BtnClose()
    {
        if (GamePlayScript.Static is { } screen)
        {
            PlayClick(screen);
        }

        panel?.Owner.SetActive(false);
    }

    /// <summary>The settings of this mission's screen, if it has them (asked only when a key is pressed).</summary>
    public static PauseSettings? Of(World world) => world.FindObjectOfType<PauseSettings>();

    private static void PlayClick(GamePlayScript screen)
    {
        if (GameManager.Instance.isSound)
        {
            screen.click?.Play();
        }
    }
}
