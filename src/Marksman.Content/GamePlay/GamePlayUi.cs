using System.Numerics;
using Marksman.Content.GamePlay.Levels;
using Marksman.Content.GamePlay.Panels;
using Marksman.Content.Menus;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;
using Marksman.Game.Play.Results;

namespace Marksman.Content.GamePlay;

/// <summary>The gameplay screen's canvases: story and outcome panels, the controls, the scope and the overlays.</summary>
internal static class GamePlayUi
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color FailRed = new(0.95f, 0.42f, 0.36f);
    /// <summary>Size of a panel button; other builders that add one to a panel use it too.</summary>
    public static readonly Vector2 ButtonSize = new(210f, 64f);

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
            stories[i] = Story(world, main, i + 1, screen);
        }

        screen.stories = stories;
        screen.popups =
        [
            Popup(world, main, "PausePanel", "Paused", "The range waits for you.", MenuSkin.TextLight,
                ("BtnResume", "Resume", screen.BtnResume), ("BtnPauseReplay", "Replay", screen.BtnReplay),
                ("BtnPauseMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "FailPanel", "Mission failed", "Regroup and take the shot again.", FailRed,
                ("BtnFailReplay", "Replay", screen.BtnReplay), ("BtnFailMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "CompletePanel", "Mission complete", null, MenuSkin.Highlight,
                ("BtnNextLevel", "Next", screen.BtnNextLevel), ("BtnCompleteReplay", "Replay", screen.BtnReplay),
                ("BtnCompleteMenu", "Menu", screen.BtnMenu)),
            Popup(world, main, "LastCompletePanel", "Campaign complete", null, MenuSkin.Highlight,
                ("BtnLastNext", "Play again", screen.BtnNextLevel), ("BtnLastMenu", "Menu", screen.BtnMenu)),
            UiKit.Panel(world, "Unused", main.Transform, Dim),
            Popup(world, main, "RatePanel", "Enjoying the game?", "A rating helps other marksmen find the range.", MenuSkin.TextLight,
                ("BtnRateUs", "Rate us", screen.BtnRateUs), ("BtnNo", "No thanks", screen.BtnNo)),
            RifleNotice(world, main, 2, screen),
            RifleNotice(world, main, 3, screen),
            RifleNotice(world, main, 4, screen),
        ];
        var stats = player.GetComponent<MissionStats>()!;
        WithResults(world, screen.popups[GamePlayScript.CompletePanel], stats, 100f, 340f);

        // The last panel tells the campaign's end above the mission's figures.
        var last = screen.popups[GamePlayScript.LastCompletePanel];
        UiKit.CardText(world, "Epilogue", last.Transform.Find(last.Name + "Box")!, LevelStories.Epilogue, 90f, 70f, 24f, MenuSkin.TextMuted);
        WithResults(world, last, stats, 170f, 420f);

        // The scope view is the controls canvas's first child: drawn under the buttons and the zoom slider, and
        // hidden with them when an outcome or a cut-scene takes the screen.
        var zoomImage = BuildScope(world, controls);
        ScopeReadouts.Build(world, zoomImage.Transform.Find("Lens")!, controller.cam, player);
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

    /// <summary>
    /// A panel in the menus' look: the screen dimmed, a rounded card with a heading (and a line under it, if given)
    /// and its buttons along the foot, the first in the main colour; the card fits the window (<see cref="PanelFit"/>).
    /// </summary>
    private static SceneObject Popup(World world, SceneObject canvas, string name, string title, string? line, Color titleColour,
        params (string Name, string Label, Action Click)[] buttons)
    {
        var size = new Vector2(Math.Max(560f, (buttons.Length * (ButtonSize.X + PanelFit.Gap)) + (2f * PanelFit.Padding)), 300f);
        var (panel, card) = Card(world, canvas, name, title, size, titleColour);
        if (line != null)
        {
            UiKit.CardText(world, "Line", card, line, 100f, 60f, 26f, MenuSkin.TextMuted);
        }

        Fit(panel, card, size, buttons);
        return panel;
    }

    /// <summary>The level's orders: "Mission N" as the heading, the rest of the story under it, and OK.</summary>
    private static SceneObject Story(World world, SceneObject canvas, int level, GamePlayScript screen)
    {
        var story = LevelStories.For(level);
        var cut = story.IndexOf('\n', StringComparison.Ordinal);
        var heading = cut > 0 ? story[..cut] : "Mission " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = cut > 0 ? story[(cut + 1)..] : story;
        var size = new Vector2(900f, 400f);
        var (panel, card) = Card(world, canvas, "Story" + level, heading, size, MenuSkin.Highlight);
        UiKit.CardText(world, "StoryText", card, body, 105f, 170f, 28f, MenuSkin.TextLight);
        Fit(panel, card, size, ("BtnOk", "OK", screen.BtnOk));
        return panel;
    }

    private static SceneObject RifleNotice(World world, SceneObject canvas, int rifle, GamePlayScript screen)
    {
        var name = "Rifle" + rifle.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var panel = Popup(world, canvas, name + "Unlocked", "New rifle unlocked!", "Pick it on the weapon screen before your next mission.",
            MenuSkin.Highlight, ("Btn" + name + "Close", "OK", screen.DisableSniperPopups));
        return panel;
    }

    private static (SceneObject Panel, Transform Card) Card(World world, SceneObject canvas, string name, string title, Vector2 size,
        Color titleColour)
    {
        var (panel, card) = MenuUi.Modal(world, canvas.Transform, name, title, size, titleColour);
        card.Find(name + "Heading")!.Owner.Name = "Title";

        // The heading spans the card, so a narrow window wraps it instead of letting it run off the card.
        var heading = card.Find("Title")!.Owner.GetComponent<RectTransform>()!;
        heading.AnchorMin = Vector2.Zero;
        heading.AnchorMax = new Vector2(1f, 0f);
        heading.SizeDelta = new Vector2(-2f * PanelFit.Padding, 60f);
        return (panel, card);
    }

    private static void Fit(SceneObject panel, Transform card, Vector2 size, params (string Name, string Label, Action Click)[] buttons)
    {
        var rects = new RectTransform[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var colour = i == 0 ? MenuSkin.Primary : MenuSkin.Secondary;
            var button = UiKit.Button(world: panel.World, buttons[i].Name, card, buttons[i].Label, new Vector2(0.5f, 1f), buttons[i].Click,
                ButtonSize, colour);
            rects[i] = button.Owner.GetComponent<RectTransform>()!;
        }

        var fit = panel.AddComponent<PanelFit>();
        fit.Card = card.Owner.GetComponent<RectTransform>();
        fit.Buttons = rects;
        fit.Size = size;
    }

    /// <summary>The mission's figures between a complete panel's title and its buttons.</summary>
    private static void WithResults(World world, SceneObject panel, MissionStats stats, float top, float height)
    {
        var card = panel.Transform.Find(panel.Name + "Box")!;
        var text = UiKit.CardText(world, "Results", card, string.Empty, top, 110f, 24f, MenuSkin.TextLight);
        var results = panel.AddComponent<MissionResultsPanel>();
        results.results = text;
        results.stats = stats;
        var fit = panel.GetComponent<PanelFit>()!;
        fit.Size = new Vector2(MathF.Max(fit.Size.X, 760f), height);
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
        DesktopHudUi.Build(world, t, onScreen, sliderObj, player);

        var message = UiKit.Label(world, "ScoreMessage", t, string.Empty, new Vector2(0.5f, 0.2f), new Vector2(700f, 60f), 34f);
        message.Owner.SetActive(false);
        var keeper = t.Owner.AddComponent<ScoreKeeper>();
        keeper.message = message;
        keeper.stats = player.GetComponent<MissionStats>();
        return onScreen;
    }
}
