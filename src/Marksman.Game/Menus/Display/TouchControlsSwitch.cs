/*
 * Flips a stored on/off setting and redraws the switch image from the stored value, so the sprite
 * follows what was saved, both on a press and each time the component is enabled.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Display;

/// <summary>The settings panel's switch for the on-screen touch controls in missions.</summary>
public sealed class TouchControlsSwitch : Component
{
    public Image? image;

    public Sprite? on;

    public Sprite? off;

    public void Toggle()
    {
        // The write comes before Show, which reads the setting back to choose the sprite.
        PlayerSettings.TouchControls.WriteFlag(!PlayerSettings.TouchControls.ReadFlag());
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (image != null)
        {
            image.Sprite = PlayerSettings.TouchControls.ReadFlag() ? on : off;
        }
    }
}
