using Marksman.Content.Menus;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Navigation;
using Marksman.Game.Menus.Settings;
using Marksman.Game.State;

namespace Marksman.Content.Tests.Menus;

/// <summary>The main menu's settings panel: stored at once, applied at once, kept for the next run.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPanelTests
{
    [Fact]
    public void Volumes_are_stored_and_heard_at_once_and_agree_with_the_sound_and_music_switches()
    {
        var run = new MenuRun();
        var panel = Open(run);
        var audio = run.World.Audio;

        panel.masterSlider!.Value = 50f;
        panel.musicSlider!.Value = 40f;
        Assert.Equal((50, 40), (run.Store.GetInt("MasterVolume"), run.Store.GetInt("MusicVolume")));
        Assert.Equal((0.5f, 0.4f), (audio.ListenerVolume, audio.MusicVolume));
        Assert.Equal("40%", panel.musicValue!.Value);

        // Effects pulled to 0: the sound switch goes off with it (stored, and the listener paused as the switch does).
        panel.effectsSlider!.Value = 0f;
        Assert.False(GameManager.Instance.isSound);
        Assert.Equal(1, run.Store.GetInt("Sound"));
        Assert.True(audio.ListenerPaused);
        Assert.Same(MenuSkin.SwitchOff, panel.soundSwitch!.Sprite);

        // The switch turned on over a silent level brings the level back.
        Assert.True(run.Host.Click("BtnSound"));
        Assert.True(GameManager.Instance.isSound);
        Assert.Equal((2, 100), (run.Store.GetInt("Sound"), run.Store.GetInt("EffectsVolume")));
        Assert.Equal(1f, audio.EffectsVolume);
        Assert.Same(MenuSkin.SwitchOn, panel.soundSwitch.Sprite);

        // Music the same way; a raised level turns a switched-off music back on.
        Assert.True(run.Host.Click("BtnMusic"));
        Assert.Equal(1, run.Store.GetInt("Music"));
        panel.musicSlider.Value = 70f;
        Assert.True(GameManager.Instance.isMusic);
        Assert.Equal(2, run.Store.GetInt("Music"));

        Assert.True(run.Host.Click("BtnInvertLook"));
        Assert.True(run.Host.Click("BtnFullScreen"));
        Assert.True(run.World.Devices.FullScreen);

        // The next start of the game hears and shows what was chosen.
        var next = new MenuRun(store: run.Store);
        Assert.Equal((0.5f, 0.7f), (next.World.Audio.ListenerVolume, next.World.Audio.MusicVolume));
        Assert.True(next.World.Devices.FullScreen);
        var again = Open(next);
        Assert.Equal(70f, again.musicSlider!.Value);
        Assert.Same(MenuSkin.SwitchOn, again.invertSwitch!.Sprite);
    }

    [Fact]
    public void A_key_is_bound_by_clicking_its_action_and_pressing_it_and_escape_only_cancels()
    {
        var run = new MenuRun();
        var panel = Open(run);
        var keys = panel.keys!;

        Assert.True(run.Host.Click("BtnKeyMoveForward"));
        Tap(run, Key.K);
        Assert.Equal((int)Key.K, run.Store.GetInt("KeyMoveForward"));
        Assert.Equal("K", keys.keyLabels[0]!.Value);
        Assert.Equal("Move forward is now K", keys.message!.Value);

        // A key bound twice is refused and the old key stays.
        Assert.True(run.Host.Click("BtnKeyMoveBack"));
        Tap(run, Key.K);
        Assert.Equal("K is already bound to Move forward", keys.message.Value);
        Assert.False(run.Store.HasKey("KeyMoveBack"));
        Assert.Equal("S", keys.keyLabels[1]!.Value);

        // Escape while a key is awaited cancels that alone; the next Escape closes the panel.
        Assert.True(run.Host.Click("BtnKeyReload"));
        run.Host.Step();
        Assert.Equal("press a key", keys.keyLabels[6]!.Value);
        Tap(run, Key.Escape);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal("Reload stays on R", keys.message.Value);
        Tap(run, Key.Escape);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_keys_and_the_pad_walk_the_menu_with_a_visible_focus_and_press_the_focused_button()
    {
        var run = new MenuRun();
        run.Host.Step(5);
        var focus = run.World.FindObjectOfType<MenuFocus>()!;
        var frame = focus.frame!.Owner;
        Assert.False(frame.ActiveSelf);

        Tap(run, Key.Down);
        Assert.NotNull(focus.Focused);
        Assert.True(frame.ActiveSelf);

        // Tab walks every button; the frame sits around the focused one.
        for (var i = 0; i < 12 && focus.Focused?.Owner.Name != "BtnSetting"; i++)
        {
            Tap(run, Key.Tab);
        }

        Assert.Equal("BtnSetting", focus.Focused!.Owner.Name);
        run.World.Ui.Layout(true);
        var target = focus.Focused.Owner.GetComponent<RectTransform>()!.Rect;
        Assert.True(focus.frame.Rect.Contains(target.Center) && focus.frame.Rect.Width > target.Width);

        // The pad's bottom face button presses it; inside the open panel only its own elements are reachable.
        run.Host.Input!.TapPad(GamepadButton.FaceDown);
        run.Host.Step();
        var panel = run.World.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.Owner.ActiveSelf);
        run.Host.Step();
        Assert.True(focus.Focused!.Owner.Transform.IsChildOf(panel.Owner.Transform), "the focus follows into the panel");
        for (var i = 0; i < 30; i++)
        {
            run.Host.Input.TapPad(GamepadButton.DpadDown);
            run.Host.Step();
            Assert.True(focus.Focused!.Owner.Transform.IsChildOf(panel.Owner.Transform), focus.Focused.Owner.Name);
        }

        // The arrows go to what lies that way, and nowhere past the last column.
        for (var i = 0; i < 30 && focus.Focused?.Owner.Name != "BtnKeyMoveForward"; i++)
        {
            Tap(run, Key.Tab);
        }

        Tap(run, Key.Down);
        Assert.Equal("BtnKeyMoveBack", focus.Focused!.Owner.Name);
        Tap(run, Key.Right);
        Assert.Equal("BtnKeyMoveBack", focus.Focused!.Owner.Name);
        Tap(run, Key.Left);
        Assert.Equal("MasterSlider", focus.Focused!.Owner.Name);

        // Tab on to the first slider, which left and right then move.
        for (var i = 0; i < 30 && focus.Focused != panel.lookSlider; i++)
        {
            Tap(run, Key.Tab);
        }

        Assert.Same(panel.lookSlider, focus.Focused);
        Tap(run, Key.Right);
        Assert.True(run.Store.GetInt("LookSensitivity") > 100);

        // The mouse moving takes the focus away.
        run.Host.Input.MoveMouse(new System.Numerics.Vector2(3f, 0f));
        run.Host.Step();
        Assert.Null(focus.Focused);
        Assert.False(frame.ActiveSelf);
    }

    private static SettingsPanel Open(MenuRun run)
    {
        run.Host.Step(5);
        Assert.True(run.Host.Click("BtnSetting"));
        run.Host.Step();
        var panel = run.World.FindObjectOfType<SettingsPanel>()!;
        Assert.True(panel.Owner.ActiveSelf);
        return panel;
    }

    private static void Tap(MenuRun run, Key key)
    {
        run.Host.Input!.Tap(key);
        run.Host.Step();
    }
}
