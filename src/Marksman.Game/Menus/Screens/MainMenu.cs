using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Menus.Audio;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Menus.Links;
using Marksman.Game.Menus.Settings;
using Marksman.Game.State;

namespace Marksman.Game.Menus.Screens;

/// <summary>
/// The first screen: applies the stored sound and music switches, starts the menu music, fades in, and on a
/// first run asks for the privacy policy before the ad manager is initialised. The back key closes the open panel,
/// else opens the exit dialog.
/// </summary>
public sealed class MainMenu : Component
{
    public SceneObject? Dailog;
    public SceneObject? policy;
    public SceneObject? consent;
    public SceneObject? setting;
    public SceneObject? btnSound;
    public SceneObject? btnMusic;
    public ISoundSource? click;
    public Sprite?[] sound = new Sprite?[2];
    public Sprite?[] music = new Sprite?[2];

    /// <summary>The maker's privacy-policy page, a setting of the build.</summary>
    public string privacyPolicyAddress = "";

    private bool isPress;
    private bool isSound;
    private bool isMusic;
    private ISoundSource? menuMusic;

    public void BtnPlay()
    {
        PlayClick();
        World.Scenes.Load("1_WeaponSelection");
    }

    public void BtnSetting()
    {
        if (isPress)
        {
            return;
        }

        PlayClick();
        isPress = true;
        setting?.SetActive(true);
    }

    public void BtnCross()
    {
        PlayClick();
        isPress = false;
        setting?.SetActive(false);
    }

    public void HandleSound()
    {
        isSound = !isSound;
        ShowSprite(btnSound, sound, isSound ? 0 : 1);
        GameManager.Instance.isSound = !isSound;
        _PlayerData.SetSound(isSound ? 1 : 2);
        World.Audio.ListenerPaused = isSound;
    }

    public void HandleMusic()
    {
        isMusic = !isMusic;
        ShowSprite(btnMusic, music, isMusic ? 0 : 1);
        GameManager.Instance.isMusic = !isMusic;
        _PlayerData.SetMusic(isMusic ? 1 : 2);
        SetMusicVolume(isMusic ? 0f : 1f);
    }

    public void BtnPrivacyPolicy()
    {
        if (isPress)
        {
            return;
        }

        PlayClick();
        isPress = true;
        policy?.SetActive(true);
    }

    public void BtnAccept()
    {
        PlayClick();
        isPress = false;
        _PlayerData.SetPolicy(1);
        _PlayerData.SetConsent(1);
        policy?.SetActive(false);
        MobAdsNetwork.instance?.InitializeAds();
    }

    public void BtnDecline()
    {
        PlayClick();
        isPress = false;
        policy?.SetActive(false);
    }

    public void BtnAgree() => AnswerConsent(1);

    public void BtnNothanks() => AnswerConsent(0);

    public void BtnYes()
    {
        PlayClick();
        World.Quit();
    }

    public void BtnNo()
    {
        PlayClick();
        isPress = false;
        Dailog?.SetActive(false);
    }

    public void BtnSiteLink()
    {
        PlayClick();
        AddressOpener.Open(World, privacyPolicyAddress);
    }

    /// <summary>The exit button and the back key: opens the exit dialog unless another panel is open.</summary>
    public void BtnExit()
    {
        if (isPress)
        {
            return;
        }

        isPress = true;
        Dailog?.SetActive(true);
    }

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        isPress = false;
        isSound = false;
        isMusic = false;
        if (GameManager.Instance.isSound)
        {
            World.Audio.ListenerPaused = false;
        }

        menuMusic = MenuMusic.Find(World);
        if (menuMusic != null)
        {
            menuMusic.IgnoreListenerPause = true;
            menuMusic.Play();
        }

        CheckAtStart();
        World.Devices.ScreenMaySleep = false;
        Invoke(nameof(SetFade), 0.5f);
        SetMusicVolume(GameManager.Instance.isMusic ? 1f : 0f);
        if (_PlayerData.GetConsent() != 0)
        {
            MobAdsNetwork.instance?.InitializeAds();
            return;
        }

        isPress = true;
        policy?.SetActive(true);
    }

    // One press of the back key is one step: a held key does not keep re-opening the dialog.
    protected override void OnUpdate()
    {
        // While the settings panel waits for a key to bind, Escape cancels that and nothing else.
        if (World.Input.GetKeyDown(Key.Escape) && setting?.GetComponent<SettingsPanel>() is not { TakesKeys: true })
        {
            Back();
        }
    }

    /// <summary>The back key closes the open panel as its own close button would; with none open it asks to exit.</summary>
    private void Back()
    {
        if (Dailog?.ActiveSelf == true)
        {
            BtnNo();
        }
        else if (consent?.ActiveSelf == true)
        {
            CloseConsent();
        }
        else if (setting?.ActiveSelf == true)
        {
            BtnCross();
        }
        else if (policy?.ActiveSelf == true)
        {
            BtnDecline();
        }
        else
        {
            BtnExit();
        }
    }

    // Backing out of the consent panel leaves the question unanswered: nothing is stored and ads stay as they are.
    private void CloseConsent()
    {
        PlayClick();
        isPress = false;
        consent?.SetActive(false);
    }

    private void CheckAtStart()
    {
        if (_PlayerData.GetVibration() == 0)
        {
            _PlayerData.SetVibration(2);
        }

        if (_PlayerData.GetSound() == 0)
        {
            _PlayerData.SetSound(2);
        }

        if (_PlayerData.GetMusic() == 0)
        {
            _PlayerData.SetMusic(2);
        }

        bool soundOn = _PlayerData.GetSound() == 2;
        GameManager.Instance.isSound = soundOn;
        ShowSprite(btnSound, sound, soundOn ? 1 : 0);
        isSound = !soundOn;
        World.Audio.ListenerPaused = !soundOn;

        bool musicOn = _PlayerData.GetMusic() == 2;
        GameManager.Instance.isMusic = musicOn;
        ShowSprite(btnMusic, music, musicOn ? 1 : 0);
        isMusic = !musicOn;
        SetMusicVolume(musicOn ? 1f : 0f);
    }

    private void SetFade() => FadeScript.Static?.FadeOut();

    private void AnswerConsent(int agreed)
    {
        PlayClick();
        isPress = false;
        consent?.SetActive(false);
        _PlayerData.SetConsent(1);
        _PlayerData.Store.SetInt(_PlayerData.ConsentSetKey, agreed);
        MobAdsNetwork.instance?.InitializeAds();
    }

    private void PlayClick() => click?.Play();

    private void SetMusicVolume(float volume)
    {
        if (menuMusic != null)
        {
            menuMusic.Volume = volume;
        }
    }

    private static void ShowSprite(SceneObject? target, Sprite?[] sprites, int index)
    {
        var image = target?.GetComponent<Image>();
        if (image != null && index < sprites.Length)
        {
            image.Sprite = sprites[index];
        }
    }
}
