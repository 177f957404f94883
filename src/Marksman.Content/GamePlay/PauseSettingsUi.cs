using System.Numerics;
using Marksman.Content.Menus;
using Marksman.Engine.Core;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay;

/// <summary>The pause panel's settings button and the settings panel it opens, on a canvas above the gameplay panels.</summary>
internal static class PauseSettingsUi
{
    public static void Build(World world, GamePlayScript screen)
    {
        var canvas = MenuUi.Canvas(world, "SettingsCanvas", 15);
        var (_, box, settings) = SettingsPanelUi.Build(world, canvas.Transform, "PauseSettingsPanel");
        var pause = screen.Owner.AddComponent<PauseSettings>();
        pause.panel = settings;
        MenuUi.Button(world, box, "BtnSettingsClose", "X", new Vector2(1f, 0f), new Vector2(56f, 56f), MenuSkin.Danger, pause.BtnClose,
            new Vector2(-36f, 36f));
        UiKit.Button(world, "BtnPauseSettings", screen.popups[GamePlayScript.PausePanel].Transform, "Settings", new Vector2(0.5f, 0.82f),
            pause.BtnSettings, new Vector2(220f, 70f));
        MenuCommon.DesktopSettings(world, settings);
        world.CreateObject("PauseOnFocusLoss").AddComponent<PauseOnFocusLoss>();
    }
}
