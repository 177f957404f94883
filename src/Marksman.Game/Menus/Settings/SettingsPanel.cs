using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Settings;

/// <summary>
/// The settings panel, the same from the main menu and the pause panel: look and scope sensitivity, inverted
/// look, master, music and effects volumes, full screen, and the sound and music switches. Every change is stored
/// and takes effect at once. The switches and the volumes agree: a volume pulled to 0 turns its switch off, a
/// volume raised turns it on, and a switch turned on over a volume of 0 brings the volume back to full.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Slider? lookSlider;
    public Slider? scopeSlider;
    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;

    public Text? lookValue;
    public Text? scopeValue;
    public Text? masterValue;
    public Text? musicValue;
    public Text? effectsValue;

    public Image? invertSwitch;
    public Image? fullScreenSwitch;
    public Image? soundSwitch;
    public Image? musicSwitch;
    public Sprite? on;
    public Sprite? off;

    public KeyBindingList? keys;

    /// <summary>The screen's own sound switch (the main menu's keeps its flags and sprites); when null it is switched here.</summary>
    public Action? toggleSound;

    public Action? toggleMusic;

    private bool showing;

    /// <summary>While a key is being chosen, Escape and Enter belong to the key list, not to the screen's panels.</summary>
    public bool TakesKeys => keys != null && keys.TakesKeys;

    protected override void OnCreate()
    {
        Listen(lookSlider, v => Store(PlayerSettings.LookSensitivity, v, lookValue, Controls));
        Listen(scopeSlider, v => Store(PlayerSettings.ScopeSensitivity, v, scopeValue, Controls));
        Listen(masterSlider, v => Store(PlayerSettings.MasterVolume, v, masterValue, Audio));
        Listen(musicSlider, v => Store(PlayerSettings.MusicVolume, v, musicValue, MusicLevelChanged));
        Listen(effectsSlider, v => Store(PlayerSettings.EffectsVolume, v, effectsValue, EffectsLevelChanged));
    }

    protected override void OnEnable() => Show();

    public void ToggleInvert()
    {
        PlayerSettings.InvertLook.WriteFlag(!PlayerSettings.InvertLook.ReadFlag(World.Log));
        Controls();
        ShowSwitches();
    }

    public void ToggleFullScreen()
    {
        PlayerSettings.FullScreen.WriteFlag(!PlayerSettings.FullScreen.ReadFlag(World.Log));
        StoredSettings.ApplyWindow(World);
        ShowSwitches();
    }

    public void ToggleSound()
    {
        FlipSound();
        if (GameManager.Instance.isSound && effectsSlider != null && effectsSlider.Value <= 0f)
        {
            effectsSlider.Value = PlayerSettings.EffectsVolume.Default;
        }

        ShowSwitches();
    }

    public void ToggleMusic()
    {
        FlipMusic();
        if (GameManager.Instance.isMusic && musicSlider != null && musicSlider.Value <= 0f)
        {
            musicSlider.Value = PlayerSettings.MusicVolume.Default;
        }

        ShowSwitches();
    }

    private void Show()
    {
        showing = true;
        Set(lookSlider, lookValue, PlayerSettings.LookSensitivity);
        Set(scopeSlider, scopeValue, PlayerSettings.ScopeSensitivity);
        Set(masterSlider, masterValue, PlayerSettings.MasterVolume);
        Set(musicSlider, musicValue, PlayerSettings.MusicVolume);
        Set(effectsSlider, effectsValue, PlayerSettings.EffectsVolume);
        showing = false;
        ShowSwitches();
    }

    private void Set(Slider? slider, Text? label, StoredRange setting)
    {
        if (slider == null)
        {
            return;
        }

        slider.Min = setting.Min;
        slider.Max = setting.Max;
        slider.WholeNumbers = true;
        var value = setting.Read(World.Log);
        slider.SetValueWithoutNotify(value);
        ShowPercent(label, value);
    }

    private void Store(StoredRange setting, float value, Text? label, Action apply)
    {
        if (showing)
        {
            return;
        }

        var percent = (int)MathF.Round(value);
        setting.Write(percent);
        ShowPercent(label, percent);
        apply();
    }

    private void EffectsLevelChanged()
    {
        Audio();
        var level = PlayerSettings.EffectsVolume.Read(World.Log);
        if ((level == 0) == GameManager.Instance.isSound)
        {
            FlipSound();
            ShowSwitches();
        }
    }

    private void MusicLevelChanged()
    {
        Audio();
        var level = PlayerSettings.MusicVolume.Read(World.Log);
        if ((level == 0) == GameManager.Instance.isMusic)
        {
            FlipMusic();
            ShowSwitches();
        }
    }

    private void FlipSound()
    {
        if (toggleSound != null)
        {
            toggleSound();
            return;
        }

        // On the pause panel the listener stays paused; resuming un-pauses it when sound is on.
        var gm = GameManager.Instance;
        gm.isSound = !gm.isSound;
        _PlayerData.SetSound(gm.isSound ? 2 : 1);
    }

    private void FlipMusic()
    {
        if (toggleMusic != null)
        {
            toggleMusic();
            return;
        }

        var gm = GameManager.Instance;
        gm.isMusic = !gm.isMusic;
        _PlayerData.SetMusic(gm.isMusic ? 2 : 1);
    }

    private void ShowSwitches()
    {
        var gm = GameManager.Instance;
        ShowSwitch(invertSwitch, PlayerSettings.InvertLook.ReadFlag(World.Log));
        ShowSwitch(fullScreenSwitch, PlayerSettings.FullScreen.ReadFlag(World.Log));
        ShowSwitch(soundSwitch, gm.isSound);
        ShowSwitch(musicSwitch, gm.isMusic);
    }

    private void ShowSwitch(Image? image, bool isOn)
    {
        if (image != null)
        {
            image.Sprite = isOn ? on : off;
        }
    }

    private void Audio() => StoredSettings.ApplyAudio(World);

    private void Controls() => StoredSettings.ApplyControls(World);

    private static void ShowPercent(Text? label, int percent)
    {
        if (label != null)
        {
            label.Value = percent + "%";
        }
    }

    private static void Listen(Slider? slider, Action<float> listener) => slider?.AddListener(listener);
}
