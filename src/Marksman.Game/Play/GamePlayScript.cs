using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scheduling;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Kits.Sound;
using Marksman.Game.Menus.Fades;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>The gameplay screen: story, pause and outcome panels, unlocks, rate prompt and crosshairs.</summary>
public sealed class GamePlayScript : Component
{
    public const int PausePanel = 0;
    public const int FailPanel = 1;
    public const int CompletePanel = 2;
    public const int LastCompletePanel = 3;
    public const int RatePanel = 5;
    public const int SecondRifleNotice = 6;
    public const int ThirdRifleNotice = 7;
    public const int FourthRifleNotice = 8;

    public static GamePlayScript? Static
    {
        get => GameStatics.Current.GamePlay;
        internal set => GameStatics.Current.GamePlay = value;
    }

    public SceneObject[] popups = [];
    public SceneObject[] stories = [];
    public SceneObject[] canvases = [];
    public SceneObject? loading;
    public SceneObject? ZeroAlphaImage;
    public SceneObject? zoomImage;
    public SceneObject? blood;
    public Texture?[] crosshair = new Texture?[3];
    public SoundSource? click;

    private bool onetime;
    private bool once;
    // Dismiss the story panel on the first frame: the launch's play option.
    private bool autoPressPending;
    private bool leaving;
    private bool pauseShowedCanvas;

    /// <summary>The player's aim is withdrawn (pause, outcome, cut-scene).</summary>
    public bool AimWithdrawn => onetime;

    /// <summary>
    /// The player chose to leave the level (menu, next level, replay). From then on an outcome that comes due
    /// behind the loading screen and the pause keys change nothing, so nothing can stop the clock the load waits on.
    /// </summary>
    public bool Leaving => leaving;

    protected override void OnCreate()
    {
        World.Clock.TimeScale = 1f;
        Static = this;
        autoPressPending = World.Services.GetOrAdd<LaunchOptions>().Play;
        var music = World.Find("AudioSource")?.GetComponent<SoundSource>();
        if (music != null)
        {
            music.Volume = 0f;
        }
    }

    protected override void OnStart()
    {
        if (GameManager.Instance.isSound)
        {
            World.Audio.ListenerPaused = false;
        }

        once = false;
        onetime = true;
        NullCrosshair();
        GameplayAds.HideBanner(World);
        if (click != null)
        {
            click.IgnoreListenerPause = true;
        }
    }

    protected override void OnUpdate()
    {
        if (autoPressPending)
        {
            autoPressPending = false;
            BtnOk();
            return;
        }

        // The keys act only where their button is on screen, so a stray key cannot skip a level.
        var input = World.Input;
        if (input.GetKeyDown(Key.O) && StoryOpen)
        {
            BtnOk();
        }

        if (input.GetKeyDown(Key.N) && IsOpen(CompletePanel))
        {
            BtnNextLevel();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            PanelKeys.PressDefault(this);
        }
    }

    /// <summary>True while a panel of this index is open.</summary>
    public bool IsOpen(int index) => index < popups.Length && popups[index].ActiveSelf;

    /// <summary>True while a level's story panel is open.</summary>
    public bool StoryOpen => AnyActive(stories);

    /// <summary>True while any panel of <see cref="popups"/> is open.</summary>
    public bool AnyPopupOpen => AnyActive(popups);

    private static bool AnyActive(SceneObject[] set)
    {
        for (var i = 0; i < set.Length; i++)
        {
            if (set[i].ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Enables or disables the canvas on a scene object.</summary>
    public static void SetCanvas(SceneObject obj, bool enabled)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Enabled = enabled;
        }
    }

    private static int Level => _PlayerData.GetCurrentLevelNumber();

    private void PlayClick()
    {
        if (GameManager.Instance.isSound)
        {
            click?.Play();
        }
    }

    private void ShowPopup(int index, bool active)
    {
        if (index < popups.Length)
        {
            popups[index].SetActive(active);
        }
    }

    public void ShowStory()
    {
        var level = Level;
        if (level >= 1 && level <= stories.Length)
        {
            stories[level - 1].SetActive(true);
        }
    }

    public void BtnOk()
    {
        World.Clock.TimeScale = 1f;
        PlayClick();
        for (var i = 0; i < stories.Length; i++)
        {
            stories[i].SetActive(false);
        }

        FadeScript.Static?.FadeOut();
        ColorChangeToOne();
        Game_Controller.Static?.LevelActivation();
        if (canvases.Length > 0)
        {
            SetCanvas(canvases[0], false);
        }
    }

    public void BtnPause()
    {
        // The level has not begun while its orders are up: a pause then would only lay its panel over them.
        if (leaving || StoryOpen)
        {
            return;
        }

        var gm = GameManager.Instance;
        PlayClick();
        World.Audio.ListenerPaused = true;
        gm.pause = true;
        if (!gm.gameover && !gm.timeover && !gm.win)
        {
            onetime = true;
            NullCrosshair();
            ShowPopup(PausePanel, true);
            ShowPanelCanvas();
            StartRoutine(AddCallOnPause());
        }

        World.Clock.TimeScale = 0f;
    }

    private IEnumerator AddCallOnPause()
    {
        yield return Wait.RealSeconds(0.5f);
        GameplayAds.ShowInterstitial(World);
    }

    public void BtnResume()
    {
        if (leaving)
        {
            return;
        }

        var gm = GameManager.Instance;
        World.Clock.TimeScale = 1f;
        gm.pause = false;
        if (gm.isSound)
        {
            World.Audio.ListenerPaused = false;
            click?.Play();
        }

        SetCrosshair();
        ColorChangeToOne();
        ShowPopup(PausePanel, false);
        if (pauseShowedCanvas)
        {
            pauseShowedCanvas = false;
            SetCanvas(canvases[0], false);
        }
    }

    /// <summary>
    /// The pause keys can pause while the gameplay canvases are hidden (level 4 keeps them hidden until its
    /// mission shows them): the panels' canvas is shown for the pause panel, or the game would stop behind
    /// an invisible panel, and hidden again on resume.
    /// </summary>
    private void ShowPanelCanvas()
    {
        if (canvases.Length > 0 && canvases[0].GetComponent<Canvas>() is { Enabled: false })
        {
            SetCanvas(canvases[0], true);
            pauseShowedCanvas = true;
        }
    }

    public void BtnReplay()
    {
        if (!Leave())
        {
            return;
        }

        World.Clock.TimeScale = 1f;
        PlayClick();
        loading?.SetActive(true);
        World.Scenes.Load(World.Scenes.ActiveSceneIndex);
    }

    public void BtnNextLevel()
    {
        if (!Leave())
        {
            return;
        }

        GameplayAds.ShowBanner(World);
        PlayClick();
        var level = Level;
        if (level <= 14)
        {
            _PlayerData.SetCurrentLevelNumber(level + 1);
        }

        loading?.SetActive(true);
        World.Scenes.Load(World.Scenes.ActiveSceneIndex);
    }

    public void BtnMenu()
    {
        if (!Leave())
        {
            return;
        }

        World.Clock.TimeScale = 1f;
        PlayClick();
        loading?.SetActive(true);
        Invoke(nameof(AdCall), 2f);
        Invoke(nameof(LoadLevel), 4f);
    }

    /// <summary>Marks the level as being left; false when a way out was already chosen (one press, one load).</summary>
    private bool Leave()
    {
        if (leaving)
        {
            return false;
        }

        leaving = true;
        return true;
    }

    private void AdCall()
    {
        GameplayAds.ShowBanner(World);
        GameplayAds.ShowInterstitial(World);
    }

    private void LoadLevel() => World.Scenes.Load("0_MainMenu");

    public void LevelFail()
    {
        if (leaving)
        {
            return;
        }

        var gm = GameManager.Instance;
        gm.gameover = true;
        World.Devices.Vibrate();
        DisableCanvses();
        if (canvases.Length > 0)
        {
            SetCanvas(canvases[0], true);
        }

        if (!gm.win && !gm.timeover)
        {
            onetime = true;
            NullCrosshair();
            ShowPopup(FailPanel, true);
            World.Audio.ListenerPaused = true;
            StartRoutine(ShowAd());
        }

        World.Clock.TimeScale = 0f;
    }

    public void LevelWin()
    {
        if (leaving)
        {
            return;
        }

        var gm = GameManager.Instance;
        gm.win = true;
        DisableCanvses();
        if (canvases.Length > 0)
        {
            SetCanvas(canvases[0], true);
        }

        if (!gm.gameover && !gm.timeover)
        {
            onetime = true;
            NullCrosshair();
            CheckForRateUs();
            ShowPopup(Level == 15 ? LastCompletePanel : CompletePanel, true);
            OpenLock();
            ShowChart();
        }

        World.Clock.TimeScale = 0f;
    }

    private void ShowChart()
    {
        World.Audio.ListenerPaused = true;
        StartRoutine(ShowAd());
    }

    private IEnumerator ShowAd()
    {
        yield return Wait.RealSeconds(0.5f);
        GameplayAds.ShowInterstitial(World);
    }

    public void CheckForRateUs()
    {
        if (_PlayerData.GetRateUs() != 0)
        {
            return;
        }

        var gm = GameManager.Instance;
        gm.CountForRateUs += 1;
        if (gm.CountForRateUs == 3)
        {
            gm.CountForRateUs = 0;
            ShowPopup(RatePanel, true);
        }
    }

    public void BtnNo() => ShowPopup(RatePanel, false);

    public void BtnRateUs()
    {
        ShowPopup(RatePanel, false);
        _PlayerData.SetRateUs(1);
        GameplayAds.RateUs(World);
    }

    public void OpenLock()
    {
        var unlocked = _PlayerData.GetLevelNumber();
        if (unlocked <= 14 && Level == unlocked)
        {
            _PlayerData.SetLevelNumber(unlocked + 1);
        }

        var notice = RifleUnlocks.Apply();
        if (notice < 0)
        {
            return;
        }

        if (!once)
        {
            once = true;
            ShowPopup(notice, true);
        }
    }

    public void DisableSniperPopups()
    {
        ShowPopup(SecondRifleNotice, false);
        ShowPopup(ThirdRifleNotice, false);
        ShowPopup(FourthRifleNotice, false);
    }

    public void DisableCanvses()
    {
        for (var i = 0; i < canvases.Length; i++)
        {
            SetCanvas(canvases[i], false);
        }
    }

    public void ColorChangeToZero() => onetime = true;

    /// <summary>True while the level is being played: no panel open, no outcome decided or pending, not leaving.</summary>
    public bool InLivePlay
    {
        get
        {
            var gm = GameManager.Instance;
            return !leaving && !onetime && !gm.pause && !gm.win && !gm.gameover && !gm.timeover && !StoryOpen
                && !AnyPopupOpen && ZeroAlphaImage?.ActiveSelf != true && loading?.ActiveSelf != true;
        }
    }

    public void ColorChangeToOne()
    {
        if (GameManager.Instance.isSound)
        {
            World.Audio.ListenerPaused = false;
        }

        onetime = false;
        SetCrosshair();
    }

    /// <summary>Rifles 0 and 1 take the first crosshair, 2 and 3 the second; all four the scope image.</summary>
    private void SetCrosshair() => ApplyCrosshairs(crosshair[0], crosshair[1], crosshair[2]);

    public void NullCrosshair() => ApplyCrosshairs(null, null, null);

    private static void ApplyCrosshairs(Texture? lightRifles, Texture? heavyRifles, Texture? scope)
    {
        var guns = Game_Controller.Static?.guns;
        if (guns == null)
        {
            return;
        }

        for (var i = 0; i < guns.Length; i++)
        {
            var gun = guns[i].GetComponent<Gun>();
            if (gun != null)
            {
                gun.CrosshairImg = i < 2 ? lightRifles : heavyRifles;
                gun.CrosshairZoom = scope;
            }
        }
    }
}
