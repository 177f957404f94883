/*
 * Lays out the settings panel by code and wires its controls to three components on the panel
 * object: SettingsPanel for sliders and switches, TouchControlsSwitch for the touch switch and
 * KeyBindingList for the keys. Build makes the dimmed panel and its box, adds each component
 * before the controls that call it, and stores the created images and texts in that component's
 * fields so it can refresh them. Rows are placed by offsets from the box's centre, with y growing
 * downwards. The panel comes back inactive, so the caller has to activate it.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Menus.Display;
using Marksman.Game.Menus.Settings;
using Marksman.Game.Sprites;
using Marksman.Game.State;

namespace Marksman.Content.Menus;

/// <summary>
/// The settings panel both the main menu and the pause panel open: sliders for the look and the volumes on the
/// left with the switches under them, the keys on the right. The screen adds its own close button and extras.
/// </summary>
public static class SettingsPanelUi
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Narrow enough for a 5:4 window (the UI scales with the height, so such a window is 900 units across).
    private static readonly Vector2 BoxSize = new(880f, 600f);

    /// <summary>Where the screens put their own buttons: the row under both columns, and the left column's centre.</summary>
    public const float BottomRow = 250f;
    /// <summary>
    /// An x offset from the box's centre, to be paired with BottomRow as y.
    /// </summary>
    public const float LeftColumn = -215f;

    /// <summary>
    /// Middle of the keys column: captions are centred 100 units to its left (140) and key buttons
    /// 100 to its right (340), inside the box's half width of 440.
    /// </summary>
    private const float KeysColumn = 240f;
    /// <summary>
    /// Caption centres of the two switches that share a row. Switch puts the picture 105 further
    /// right, so this pair has its switch at -250 and the right pair at -25, clear of the key
    /// captions centred on 140.
    /// </summary>
    private const float LeftPair = -355f;
    private const float RightPair = -130f;

    /// <summary>The panel (inactive), its box to add to, and its controller.</summary>
    public static (SceneObject Panel, Transform Box, SettingsPanel Settings) Build(World world, Transform parent, string name)
    {
        var panel = MenuUi.Fill(world, parent, name, MenuSkin.Dim);
        var box = MenuUi.Box(world, panel.Transform, name + "Box", Centre, BoxSize, MenuSkin.Panel, sprite: MenuSkin.RoundedLarge).Transform;
        // Anchor y 0 is the box's top edge, so the positive offset moves the heading down into the
        // box.
        MenuUi.Label(world, box, name + "Heading", "Settings", 40f, new Vector2(0.5f, 0f), new Vector2(600f, 56f), new Vector2(0f, 38f),
            bold: true);
        // The controller must exist before the switches are built, because their click handlers
        // are methods of this instance. It sits on the panel and not the box, so it goes active
        // and inactive with the whole panel.
        var settings = panel.AddComponent<SettingsPanel>();
        settings.on = MenuSkin.SwitchOn;
        settings.off = MenuSkin.SwitchOff;

        (settings.lookSlider, settings.lookValue) = SliderRow(world, box, "Look", "Look sensitivity", PlayerSettings.LookSensitivity, -190f);
        (settings.scopeSlider, settings.scopeValue) = SliderRow(world, box, "Scope", "Scope sensitivity", PlayerSettings.ScopeSensitivity, -145f);
        (settings.masterSlider, settings.masterValue) = SliderRow(world, box, "Master", "Master volume", PlayerSettings.MasterVolume, -100f);
        (settings.musicSlider, settings.musicValue) = SliderRow(world, box, "MusicVolume", "Music volume", PlayerSettings.MusicVolume, -55f);
        (settings.effectsSlider, settings.effectsValue) = SliderRow(world, box, "Effects", "Effects volume", PlayerSettings.EffectsVolume, -10f);

        settings.invertSwitch = Switch(world, box, "BtnInvertLook", "Invert look", LeftPair, 50f, settings.ToggleInvert);
        settings.fullScreenSwitch = Switch(world, box, "BtnFullScreen", "Full screen", RightPair, 50f, settings.ToggleFullScreen);
        settings.soundSwitch = Switch(world, box, "BtnSound", "Sound", LeftPair, 102f, settings.ToggleSound);
        settings.musicSwitch = Switch(world, box, "BtnMusic", "Music", RightPair, 102f, settings.ToggleMusic);
        // This switch keeps its own on and off pictures and its own image, since SettingsPanel is
        // not given them; its click goes to touch.Toggle.
        var touch = panel.AddComponent<TouchControlsSwitch>();
        touch.on = MenuSkin.SwitchOn;
        touch.off = MenuSkin.SwitchOff;
        touch.image = Switch(world, box, "BtnTouchControls", "Touch controls", LeftPair, 154f, touch.Toggle);

        settings.keys = KeyList(world, box, panel);
        // Hidden last, once the controls are built and their references are stored.
        panel.SetActive(false);
        return (panel, box, settings);
    }

    /// <summary>
    /// Builds caption, track and percentage text on one line and returns the two parts the
    /// controller needs. Limits and the starting value come from the range; the player's stored
    /// value is not read here.
    /// </summary>
    private static (Slider, Text) SliderRow(World world, Transform box, string name, string caption, StoredRange range, float y)
    {
        var label = MenuUi.Label(world, box, name + "Label", caption, 22f, Centre, new Vector2(180f, 40f), new Vector2(-330f, y));
        label.Align = TextAlign.Left;
        var track = MenuUi.Box(world, box, name + "Slider", Centre, new Vector2(150f, 20f), MenuSkin.BarBack, new Vector2(-160f, y),
            MenuSkin.RoundedSmall);
        var slider = track.AddComponent<Slider>();
        slider.Max = range.Max;
        slider.Min = range.Min;
        slider.WholeNumbers = true;
        // Sets the value without raising a change, so building the panel does not count as the
        // player moving the slider.
        slider.SetValueWithoutNotify(range.Default);
        var fill = world.CreateObject("Fill", track.Transform);
        slider.FillRect = fill.AddComponent<RectTransform>();
        var fillImage = fill.AddComponent<Image>();
        MenuSkin.Paint(fillImage, MenuSkin.BarFill, MenuSkin.RoundedSmall);
        // The fill lies over the track, so it must not catch the pointer; presses pass to the
        // track, which carries the slider.
        fillImage.RaycastTarget = false;
        var handle = MenuUi.Box(world, track.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(30f, 30f), MenuSkin.TextLight,
            sprite: MenuSkin.Icon(SpriteKind.Circle));
        slider.Handle = handle.GetComponent<RectTransform>();
        var value = MenuUi.Label(world, box, name + "Value", range.Default + "%", 20f, Centre, new Vector2(72f, 40f), new Vector2(-18f, y),
            MenuSkin.TextMuted);
        // Repeated now that FillRect and Handle are assigned, as the first call ran before the
        // slider had either part.
        slider.SetValueWithoutNotify(range.Default);
        return (slider, value);
    }

    /// <summary>
    /// Builds a caption with an uncaptioned button beside it and returns the button's image, so the
    /// caller can swap its sprite between on and off.
    /// </summary>
    private static Image Switch(World world, Transform box, string name, string caption, float x, float y, Action toggle)
    {
        var label = MenuUi.Label(world, box, name + "Label", caption, 22f, Centre, new Vector2(140f, 40f), new Vector2(x, y));
        label.Align = TextAlign.Left;
        var button = MenuUi.Button(world, box, name, "", Centre, new Vector2(76f, 34f), Color.White, toggle, new Vector2(x + 105f, y));
        var image = button.Owner.GetComponent<Image>()!;
        // The on picture is a starting look that ignores the saved setting; the component that
        // receives the image has to correct it.
        image.Sprite = MenuSkin.SwitchOn;
        return image;
    }

    /// <summary>The keys column: an action and its key per row, a line for messages and a reset button.</summary>
    private static KeyBindingList KeyList(World world, Transform box, SceneObject panel)
    {
        var list = panel.AddComponent<KeyBindingList>();
        MenuUi.Label(world, box, "KeysHeading", "Keys: click one, then press the new key", 20f, Centre, new Vector2(400f, 32f),
            new Vector2(KeysColumn, -190f), MenuSkin.TextMuted);
        // Count is the end marker and gets no row. The enum value serves as row number and as
        // index into keyLabels, so the values must stay contiguous and that array needs a slot for
        // each.
        for (var a = BindableAction.MoveForward; a < BindableAction.Count; a++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, a click on any
            // key button would listen for BindableAction.Count, the value left when the loop ends.
            var action = a;
            // Rows are 38 apart: value 0 is at -150 and value 8 at 154. A value of 9 would land at
            // 192 and run into the message line at 200.
            var y = -150f + ((int)a * 38f);
            var caption = MenuUi.Label(world, box, "Key" + a + "Label", KeyBindings.Caption(a), 22f, Centre, new Vector2(180f, 34f),
                new Vector2(KeysColumn - 100f, y));
            caption.Align = TextAlign.Left;
            var button = MenuUi.Button(world, box, "BtnKey" + a, KeyNames.Of(KeyBindings.Default(a)), Centre, new Vector2(170f, 32f),
                MenuSkin.Secondary, () => list.Listen(action), new Vector2(KeysColumn + 100f, y), 20f);
            // Relies on the button having a child named "Label" that holds its Text; renaming that
            // child makes this line throw.
            list.keyLabels[(int)a] = button.Owner.Transform.Find("Label")!.Owner.GetComponent<Text>();
        }

        list.message = MenuUi.Label(world, box, "KeyMessage", string.Empty, 20f, Centre, new Vector2(420f, 32f),
            new Vector2(KeysColumn, 200f), MenuSkin.Highlight);
        // Shares BottomRow with the screens' own buttons, which therefore have to stay clear of
        // the 180 units around KeysColumn.
        MenuUi.Button(world, box, "BtnResetKeys", "Reset keys", Centre, new Vector2(180f, 40f), MenuSkin.Secondary, list.ResetKeys,
            new Vector2(KeysColumn, BottomRow), 22f);
        return list;
    }
}
