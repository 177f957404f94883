using System.Numerics;
using Marksman.Content.GamePlay.Levels;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay;

/// <summary>The gameplay screen's canvases: story and outcome panels, the controls, the scope and the overlays.</summary>
internal static class GamePlayUi
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);

    /// <summary>Builds the screen; returns the on-screen controls.</summary>
    public static SceneObject Build(World world, GamePlayScript screen, Game_Controller controller, SceneObject player)
    {
        var main = UiKit.Canvas(world, "GamePlayCanvas", 10);
        var controls = UiKit.Canvas(world, "ControlsCanvas", 5);
        var overlay = UiKit.Canvas(world, "OverlayCanvas", 20);

        // Between the controls and the panels: the death look tints the view, never the fail panel over it.
        var death = UiKit.Canvas(world, "DeathCanvas", 8);
        screen.canvases = [main, controls];
        controls.GetComponent<Canvas>()!.Enabled = false;

        var stories = new SceneObject[GamePlayScene.LevelCount];
        for (var i = 0; i < stories.Length; i++)
        {
            var panel = UiKit.Panel(world, "Story" + (i + 1), main.Transform, Dim);
            UiKit.Label(world, "StoryText", panel.Transform, LevelStories.For(i + 1), new Vector2(0.5f, 0.4f), new Vector2(1000f, 300f), 30f);
            UiKit.Button(world, "BtnOk", panel.Transform, "OK", new Vector2(0.5f, 0.8f), screen.BtnOk);
            stories[i] = panel;
        }

        screen.stories = stories;
        screen.popups =
        [
            Popup(world, main, "PausePanel", "Paused", ("BtnResume", "Resume", screen.BtnResume),
                ("BtnPauseReplay", "Replay", screen.BtnReplay), ("BtnPauseMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "FailPanel", "Mission failed", ("BtnFailReplay", "Replay", screen.BtnReplay),
                ("BtnFailMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "CompletePanel", "Mission complete", ("BtnNextLevel", "Next", screen.BtnNextLevel),
                ("BtnCompleteReplay", "Replay", screen.BtnReplay), ("BtnCompleteMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "LastCompletePanel", "Campaign complete", ("BtnLastNext", "Play again", screen.BtnNextLevel),
                ("BtnLastMenu", "Menu", screen.BtnMenu)),
            UiKit.Panel(world, "Unused", main.Transform, Dim),
            Popup(world, main, "RatePanel", "Enjoying the game? Rate us!", ("BtnRateUs", "Rate", screen.BtnRateUs),
                ("BtnNo", "No thanks", screen.BtnNo)),
            Popup(world, main, "Rifle2Unlocked", "New rifle unlocked!", ("BtnRifle2Close", "OK", screen.DisableSniperPopups)),
            Popup(world, main, "Rifle3Unlocked", "New rifle unlocked!", ("BtnRifle3Close", "OK", screen.DisableSniperPopups)),
            Popup(world, main, "Rifle4Unlocked", "New rifle unlocked!", ("BtnRifle4Close", "OK", screen.DisableSniperPopups)),
        ];
        UiKit.Label(world, "Epilogue", screen.popups[GamePlayScript.LastCompletePanel].Transform, LevelStories.Epilogue,
            new Vector2(0.5f, 0.46f), new Vector2(1100f, 120f), 28f);

        // The scope view is the controls canvas's first child: drawn under the buttons and the zoom slider, and
        // hidden with them when an outcome or a cut-scene takes the screen.
        var zoomImage = BuildScope(world, controls);
        screen.zoomImage = zoomImage;
        var onScreen = BuildControls(world, controls, screen, controller, player);
        screen.crosshair =
        [
            UiKit.Crosshair("Crosshair1", 48, Color.White, false),
            UiKit.Crosshair("Crosshair2", 64, new Color(1f, 0.8f, 0.3f), false),
            UiKit.Crosshair("ScopeImage", 256, Color.Black, true),
        ];

        screen.ZeroAlphaImage = UiKit.Panel(world, "ZeroAlphaImage", death.Transform, new Color(0f, 0f, 0f, 0f));
        screen.blood = UiKit.Panel(world, "Blood", death.Transform, new Color(0.6f, 0f, 0f, 0.45f));
        screen.loading = UiKit.Panel(world, "Loading", overlay.Transform, Color.Black);
        UiKit.Label(world, "LoadingText", screen.loading.Transform, "Loading...", new Vector2(0.5f, 0.5f), new Vector2(400f, 80f));
        // The cut-scene fade lies under the screen fade, so a screen fade covers a camera cut.
        FadeOverlay<CutSceneFadeScript>(world, "CutSceneFade", overlay.Transform);
        FadeOverlay<FadeScript>(world, "Fade", overlay.Transform);
        return onScreen;
    }

    private static void FadeOverlay<T>(World world, string name, Transform parent)
        where T : OverlayFade, new()
    {
        var fade = UiKit.Panel(world, name, parent, Color.Black, true);
        var group = fade.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        fade.AddComponent<T>().fadeImg = group;
    }

    /// <summary>The scope view: a round lens the screen's height across, blacked out to the sides.</summary>
    private static SceneObject BuildScope(World world, SceneObject canvas)
    {
        var zoomImage = world.CreateObject("ZoomImage", canvas.Transform);
        zoomImage.AddComponent<RectTransform>().Stretch();
        var lens = world.CreateObject("Lens", zoomImage.Transform);
        lens.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(720f, 720f));
        var glass = lens.AddComponent<RawImage>();
        glass.Texture = UiKit.Crosshair("Scope", 512, Color.Black, true);

        // A picture only: presses go through it to the look area and the world.
        glass.RaycastTarget = false;
        for (var side = 0; side < 2; side++)
        {
            var bar = world.CreateObject(side == 0 ? "ScopeLeft" : "ScopeRight", zoomImage.Transform);
            var rect = bar.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(side * 0.5f, 0f);
            rect.AnchorMax = new Vector2(0.5f + (side * 0.5f), 1f);
            rect.Pivot = new Vector2(side == 0 ? 0f : 1f, 0.5f);
            rect.SizeDelta = new Vector2(-360f, 0f);
            var black = bar.AddComponent<Image>();
            black.Color = Color.Black;
            black.RaycastTarget = false;
        }

        zoomImage.SetActive(false);
        return zoomImage;
    }

    /// <summary>
    /// The player's health, top left clear of the stick, the buttons, the zoom slider and the scope lens; it lives
    /// on the controls canvas, so it stays up while scoped and goes with the controls at death and at the end.
    /// </summary>
    private static void BuildHealthBar(World world, Transform parent, SceneObject player)
    {
        var bar = world.CreateObject("HealthBar", parent);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(330f, 26f), new Vector2(28f, 26f), Vector2.Zero);
        var label = UiKit.Label(world, "HealthLabel", bar.Transform, "HEALTH", new Vector2(0f, 0.5f), new Vector2(80f, 26f), 18f);
        label.Align = TextAlign.Left;
        label.Bold = true;
        label.Wrap = false;

        var frame = world.CreateObject("HealthFrame", bar.Transform);
        frame.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(250f, 22f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = new Color(1f, 1f, 1f, 0.8f);
        frameImage.RaycastTarget = false;
        var back = world.CreateObject("HealthBack", frame.Transform);
        back.AddComponent<RectTransform>().Stretch(2f);
        var backImage = back.AddComponent<Image>();
        backImage.Color = new Color(0.05f, 0.05f, 0.05f, 0.8f);
        backImage.RaycastTarget = false;
        // Nothing here catches the pointer: the look area lies under the bar.
        var fill = world.CreateObject("HealthFill", back.Transform);
        fill.AddComponent<RectTransform>().Stretch(2f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Fill = ImageFill.Horizontal;
        fillImage.RaycastTarget = false;

        var health = player.GetComponent<DamageManager>();
        var shown = bar.AddComponent<PlayerHealthBar>();
        shown.Health = health;
        shown.Fill = fillImage;

        // The watcher only fails the level at death; the bar above draws the hit points.
        var watcher = bar.AddComponent<PlayerHealthController>();
        watcher.Player = player;
        watcher.maxHealth = health?.hp ?? 100;
    }

    private static SceneObject Popup(World world, SceneObject canvas, string name, string title,
        params (string Name, string Label, Action Click)[] buttons)
    {
        var panel = UiKit.Panel(world, name, canvas.Transform, Dim);
        UiKit.Label(world, "Title", panel.Transform, title, new Vector2(0.5f, 0.3f), new Vector2(900f, 100f), 56f);
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = 0.5f + ((i - ((buttons.Length - 1) / 2f)) * 0.24f);
            UiKit.Button(world, buttons[i].Name, panel.Transform, buttons[i].Label, new Vector2(x, 0.65f), buttons[i].Click, new Vector2(220f, 70f));
        }

        return panel;
    }

    private static SceneObject BuildControls(World world, SceneObject controls, GamePlayScript screen, Game_Controller controller,
        SceneObject player)
    {
        var t = controls.Transform;
        // Stick, fire, scope, reload, breath, run, jump and rifle switch; the look area lies under them.
        var onScreen = OnScreenControlsLayout.Build(world, t);
        UiKit.Button(world, "BtnPause", t, "II", new Vector2(0.95f, 0.07f), screen.BtnPause, new Vector2(70f, 70f));

        var sliderObj = world.CreateObject("ZoomSlider", t);
        sliderObj.AddComponent<RectTransform>().Place(new Vector2(0.97f, 0.33f), new Vector2(30f, 280f));
        sliderObj.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.3f);
        controller.slider = sliderObj.AddComponent<Slider>();

        var zoomLabel = world.CreateObject("ZoomMultiplier", t);
        zoomLabel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.88f), new Vector2(160f, 60f));
        zoomLabel.AddComponent<Text>().Value = "2x";
        zoomLabel.SetActive(false);
        controller.zoomMultiplier = zoomLabel;

        BuildHealthBar(world, t, player);

        var message = UiKit.Label(world, "ScoreMessage", t, string.Empty, new Vector2(0.5f, 0.2f), new Vector2(700f, 60f), 34f);
        message.Owner.SetActive(false);
        t.Owner.AddComponent<ScoreKeeper>().message = message;
        return onScreen;
    }
}
