using System.Numerics;
using Marksman.Content.GamePlay.Panels;
using Marksman.Content.Menus;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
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
        AddToButtonRow(world, screen.popups[GamePlayScript.PausePanel], "BtnPauseSettings", "Settings", pause.BtnSettings);
        MenuCommon.DesktopSettings(world, settings);
        world.CreateObject("PauseOnFocusLoss").AddComponent<PauseOnFocusLoss>();
    }

    /// <summary>One more button at the end of a panel's row, laid out with the others as the window changes.</summary>
    private static void AddToButtonRow(World world, SceneObject panel, string name, string label, Action click)
    {
        var card = panel.Transform.Find(panel.Name + "Box")!;
        var button = UiKit.Button(world, name, card, label, new Vector2(0.5f, 1f), click, GamePlayUi.ButtonSize);
        var fit = panel.GetComponent<PanelFit>()!;
        fit.Buttons = [.. fit.Buttons, button.Owner.GetComponent<RectTransform>()!];
        var row = (fit.Buttons.Length * (GamePlayUi.ButtonSize.X + PanelFit.Gap)) + (2f * PanelFit.Padding);
        fit.Size = new Vector2(MathF.Max(fit.Size.X, row), fit.Size.Y);
    }
}
