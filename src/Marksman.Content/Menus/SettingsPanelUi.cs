using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Sprites;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Menus.Display;
using Marksman.Game.Menus.Settings;
using Marksman.Game.State;

namespace Marksman.Content.Menus;

/// <summary>
/// The settings panel both the main menu and the pause panel open: sliders for the look and the volumes on the
/// left with the switches under them, the keys on the right. The screen adds its own close button and extras.
/// </summary>
public static class SettingsPanelUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BoxSize = new(1180f, 660f);

    /// <summary>The panel (inactive), its box to add to, and its controller.</summary>
    public static (SceneObject Panel, Transform Box, SettingsPanel Settings) Build(World world, Transform parent, string name)
    {
        var panel = MenuUi.Fill(world, parent, name, MenuSkin.Dim);
        var box = MenuUi.Box(world, panel.Transform, name + "Box", Centre, BoxSize, MenuSkin.Panel, sprite: MenuSkin.RoundedLarge).Transform;
        MenuUi.Label(world, box, name + "Heading", "Settings", 40f, new Vector2(0.5f, 0f), new Vector2(600f, 56f), new Vector2(0f, 40f),
            bold: true);
        var settings = panel.AddComponent<SettingsPanel>();
        settings.on = MenuSkin.SwitchOn;
        settings.off = MenuSkin.SwitchOff;

        (settings.lookSlider, settings.lookValue) = SliderRow(world, box, "Look", "Look sensitivity", PlayerSettings.LookSensitivity, -220f);
        (settings.scopeSlider, settings.scopeValue) = SliderRow(world, box, "Scope", "Scope sensitivity", PlayerSettings.ScopeSensitivity, -165f);
        (settings.masterSlider, settings.masterValue) = SliderRow(world, box, "Master", "Master volume", PlayerSettings.MasterVolume, -110f);
        (settings.musicSlider, settings.musicValue) = SliderRow(world, box, "MusicVolume", "Music volume", PlayerSettings.MusicVolume, -55f);
        (settings.effectsSlider, settings.effectsValue) = SliderRow(world, box, "Effects", "Effects volume", PlayerSettings.EffectsVolume, 0f);

        settings.invertSwitch = Switch(world, box, "BtnInvertLook", "Invert look", -430f, 70f, settings.ToggleInvert);
        settings.fullScreenSwitch = Switch(world, box, "BtnFullScreen", "Full screen", -170f, 70f, settings.ToggleFullScreen);
        settings.soundSwitch = Switch(world, box, "BtnSound", "Sound", -430f, 130f, settings.ToggleSound);
        settings.musicSwitch = Switch(world, box, "BtnMusic", "Music", -170f, 130f, settings.ToggleMusic);
        var touch = panel.AddComponent<TouchControlsSwitch>();
        touch.on = MenuSkin.SwitchOn;
        touch.off = MenuSkin.SwitchOff;
        touch.image = Switch(world, box, "BtnTouchControls", "Touch controls", -430f, 190f, touch.Toggle);

        settings.keys = KeyList(world, box, panel);
        panel.SetActive(false);
        return (panel, box, settings);
    }

    private static (Slider, Text) SliderRow(World world, Transform box, string name, string caption, StoredRange range, float y)
    {
        var label = MenuUi.Label(world, box, name + "Label", caption, 24f, Centre, new Vector2(220f, 40f), new Vector2(-430f, y));
        label.Align = TextAlign.Left;
        var track = MenuUi.Box(world, box, name + "Slider", Centre, new Vector2(240f, 22f), MenuSkin.BarBack, new Vector2(-180f, y),
            MenuSkin.RoundedSmall);
        var slider = track.AddComponent<Slider>();
        slider.Max = range.Max;
        slider.Min = range.Min;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(range.Default);
        var fill = world.CreateObject("Fill", track.Transform);
        slider.FillRect = fill.AddComponent<RectTransform>();
        var fillImage = fill.AddComponent<Image>();
        MenuSkin.Paint(fillImage, MenuSkin.BarFill, MenuSkin.RoundedSmall);
        fillImage.RaycastTarget = false;
        var handle = MenuUi.Box(world, track.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(30f, 30f), MenuSkin.TextLight,
            sprite: MenuSkin.Icon(SpriteKind.Circle));
        slider.Handle = handle.GetComponent<RectTransform>();
        var value = MenuUi.Label(world, box, name + "Value", range.Default + "%", 24f, Centre, new Vector2(90f, 40f), new Vector2(-10f, y),
            MenuSkin.TextMuted);
        slider.SetValueWithoutNotify(range.Default);
        return (slider, value);
    }

    private static Image Switch(World world, Transform box, string name, string caption, float x, float y, Action toggle)
    {
        var label = MenuUi.Label(world, box, name + "Label", caption, 24f, Centre, new Vector2(170f, 40f), new Vector2(x, y));
        label.Align = TextAlign.Left;
        var button = MenuUi.Button(world, box, name, "", Centre, new Vector2(96f, 40f), Color.White, toggle, new Vector2(x + 150f, y));
        var image = button.Owner.GetComponent<Image>()!;
        image.Sprite = MenuSkin.SwitchOn;
        return image;
    }

    /// <summary>The keys column: an action and its key per row, a line for messages and a reset button.</summary>
    private static KeyBindingList KeyList(World world, Transform box, SceneObject panel)
    {
        var list = panel.AddComponent<KeyBindingList>();
        MenuUi.Label(world, box, "KeysHeading", "Keys (click, then press a key)", 24f, Centre, new Vector2(480f, 36f),
            new Vector2(300f, -225f), MenuSkin.TextMuted);
        for (var a = BindableAction.MoveForward; a < BindableAction.Count; a++)
        {
            var action = a;
            var y = -180f + ((int)a * 42f);
            var caption = MenuUi.Label(world, box, "Key" + a + "Label", KeyBindings.Caption(a), 24f, Centre, new Vector2(220f, 36f),
                new Vector2(180f, y));
            caption.Align = TextAlign.Left;
            var button = MenuUi.Button(world, box, "BtnKey" + a, KeyNames.Of(KeyBindings.Default(a)), Centre, new Vector2(200f, 36f),
                MenuSkin.Secondary, () => list.Listen(action), new Vector2(420f, y), 22f);
            list.keyLabels[(int)a] = button.Owner.Transform.Find("Label")!.Owner.GetComponent<Text>();
        }

        list.message = MenuUi.Label(world, box, "KeyMessage", string.Empty, 22f, Centre, new Vector2(520f, 36f), new Vector2(300f, 210f),
            MenuSkin.Highlight);
        MenuUi.Button(world, box, "BtnResetKeys", "Reset keys", Centre, new Vector2(200f, 44f), MenuSkin.Secondary, list.ResetKeys,
            new Vector2(300f, 262f), 22f);
        return list;
    }
}
