/*
 * Builds the main menu's object tree and connects it to one MainMenu component, whose methods
 * handle most of the presses. Each panel builder returns a hidden modal that Build stores on that
 * component, so the menu can show and hide it later. The canvases are layered by sort order: menu
 * 0, native ad card 5, panels 10, fade 100. AdManager creates the ad component only after the
 * menu's buttons, which is why the rewarded-ad button looks it up at the moment of use.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.AppOpen;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Menus.Screens;
using Marksman.Game.Menus.Settings;

namespace Marksman.Content.Menus;

/// <summary>
/// "0_MainMenu": the range backdrop, the title, play, settings, privacy and exit, and their panels; the ad manager,
/// the native card in the bottom-right corner, a small "Watch an ad" button and the app-open ad on return.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Shared by the panel builders as the anchor for the contents of a box, whose offsets then
    /// count from its middle: negative y is above it, positive y below.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The MainMenu component has to come first, since the buttons take its methods as listeners.
    /// The panels must exist before their buttons are looked up, and the settings panel before
    /// DesktopSettings receives it.
    /// </summary>
    public static void Build(World world)
    {
        MenuCommon.Backdrop(world, new Vector3(-3f, 2.2f, -4f), new Vector3(0f, 1.6f, 18f));
        MenuCommon.Music(world);
        var menu = world.CreateObject("MainMenu").AddComponent<MainMenu>();
        menu.click = MenuCommon.Click(world);
        menu.privacyPolicyAddress = GameSettings.PrivacyPolicyAddress;
        // The order matters for both arrays: the off look is at index 0 and the on look at index
        // 1.
        menu.sound = [MenuSkin.SwitchOff, MenuSkin.SwitchOn];
        menu.music = [MenuSkin.SwitchOff, MenuSkin.SwitchOn];

        var canvas = MenuUi.Canvas(world, "MenuCanvas", 0).Transform;
        MenuUi.Label(world, canvas, "Title", "Marksman", 96f, new Vector2(0.5f, 0.24f), new Vector2(900f, 120f), bold: true);
        MenuUi.Label(world, canvas, "Subtitle", "fifteen missions, one rifle at a time", 28f, new Vector2(0.5f, 0.33f),
            new Vector2(900f, 40f), colour: MenuSkin.TextMuted);
        MenuUi.Button(world, canvas, "BtnPlay", "PLAY", new Vector2(0.5f, 0.55f), new Vector2(340f, 96f), MenuSkin.Primary,
            menu.BtnPlay, fontSize: 44f);
        // Settings and Privacy share one anchor and are moved 140 to either side; at 260 wide
        // each, that leaves a gap of 20 between them.
        MenuUi.Button(world, canvas, "BtnSetting", "Settings", new Vector2(0.5f, 0.7f), new Vector2(260f, 64f),
            MenuSkin.Secondary, menu.BtnSetting, new Vector2(-140f, 0f));
        MenuUi.Button(world, canvas, "BtnPrivacyPolicy", "Privacy", new Vector2(0.5f, 0.7f), new Vector2(260f, 64f),
            MenuSkin.Secondary, menu.BtnPrivacyPolicy, new Vector2(140f, 0f));
        MenuUi.Button(world, canvas, "BtnExit", "Exit", new Vector2(0.5f, 0.82f), new Vector2(200f, 56f), MenuSkin.Danger,
            menu.BtnExit);
        // The instance is read on each call because the ad component does not exist yet when this
        // line runs. While it or its ad is null, a press does nothing and the ready check gives
        // false, since null == true is false.
        MenuUi.WatchAdButton(world, canvas, new Vector2(0f, 1f), new Vector2(30f, -30f),
            () => MobAdsNetwork.instance?.ShowRewardedAd(),
            () => MobAdsNetwork.instance?.rewardedAd?.IsLoaded == true);

        var panels = MenuUi.Canvas(world, "PanelCanvas", 10).Transform;
        menu.setting = SettingsPanel(world, panels, menu);
        // The switches are found by name inside the panel just built, so these strings must match
        // the object names used by SettingsPanelUi. A renamed switch makes FindDeep's result
        // unusable here and the menu fails while being built.
        menu.btnSound = menu.setting.Transform.FindDeep("BtnSound")!.Owner;
        menu.btnMusic = menu.setting.Transform.FindDeep("BtnMusic")!.Owner;
        menu.policy = PolicyPanel(world, panels, menu);
        menu.consent = ConsentPanel(world, panels, menu);
        menu.Dailog = ExitDialog(world, panels, menu);
        AdManager(world);
        world.CreateObject("NativeAdOnMenu").AddComponent<NativeAdWhileShown>();
        AppOpenAd(world);
        MenuCommon.FadeOverlay(world);
        // Passes on the settings component found on the panel object, so this call has to follow
        // the assignment of menu.setting.
        MenuCommon.DesktopSettings(world, menu.setting.GetComponent<SettingsPanel>());
    }

    /// <summary>
    /// The loader stays with this screen, so every start of the menu asks for an ad again (a failed load is
    /// retried); the trigger on return to the window is kept across loads on an object of its own.
    /// </summary>
    private static void AppOpenAd(World world)
    {
        world.CreateObject("OpenAppAd").AddComponent<OpenAppDemoScript>();
        world.CreateObject("AppOpenOnReturn").AddComponent<AppOpenOnFocusReturn>().missionScene = GameScenes.GamePlay;
    }

    /// <summary>The shared settings panel, with the menu's own sound and music switches, ad preferences and close button.</summary>
    private static SceneObject SettingsPanel(World world, Transform parent, MainMenu menu)
    {
        // The three results have different uses: the panel is what gets shown or hidden, the box
        // is the parent for extra buttons, and the settings component takes the menu's switch
        // handlers.
        var (panel, box, settings) = SettingsPanelUi.Build(world, parent, "Setting");
        settings.toggleSound = menu.HandleSound;
        settings.toggleMusic = menu.HandleMusic;
        MenuUi.Button(world, box, "BtnConsent", "Ad preferences", Centre, new Vector2(220f, 40f), MenuSkin.Secondary, () =>
        {
            // Hands the open modal over to the consent panel; its answers release the lock.
            panel.SetActive(false);
            // Read when pressed, not when built: the consent panel is assigned only after this
            // settings panel has been returned, so a value captured now would be null.
            menu.consent?.SetActive(true);
        }, new Vector2(SettingsPanelUi.LeftColumn, SettingsPanelUi.BottomRow), 22f);
        // Anchored to the box's top-right corner and moved 36 inwards; half of its 56 is 28, which
        // leaves a margin of 8 to both edges.
        MenuUi.Button(world, box, "BtnCross", "X", new Vector2(1f, 0f), new Vector2(56f, 56f), MenuSkin.Danger, menu.BtnCross,
            new Vector2(-36f, 36f));
        return panel;
    }

    /// <summary>
    /// Stacks the contents around the middle of a 460 high box: text at -50, link at 60, answers at
    /// 150. The answers are 64 high and so end at 182, inside the lower edge at 230. A taller text
    /// or a further row has to fit these numbers.
    /// </summary>
    private static SceneObject PolicyPanel(World world, Transform parent, MainMenu menu)
    {
        var (panel, box) = MenuUi.Modal(world, parent, "Policy", "Privacy policy", new Vector2(760f, 460f));
        MenuUi.Label(world, box, "PolicyText",
            "We show ads to keep the game free.\nThe ad network may use device data to choose them.\nAccept to continue with ads.",
            26f, Centre, new Vector2(660f, 120f), new Vector2(0f, -50f), MenuSkin.TextMuted);
        MenuUi.Button(world, box, "BtnSiteLink", "Read the full policy", Centre, new Vector2(340f, 48f), MenuSkin.Secondary,
            menu.BtnSiteLink, new Vector2(0f, 60f), 24f);
        MenuUi.Button(world, box, "BtnAccept", "Accept", Centre, new Vector2(220f, 64f), MenuSkin.Accept, menu.BtnAccept,
            new Vector2(130f, 150f));
        MenuUi.Button(world, box, "BtnDecline", "Decline", Centre, new Vector2(220f, 64f), MenuSkin.Secondary, menu.BtnDecline,
            new Vector2(-130f, 150f));
        return panel;
    }

    /// <summary>
    /// Follows the layout of the policy panel, with the agreeing answer on the right. It is reached
    /// from the settings panel's "Ad preferences" button as well as through menu.consent, so its
    /// answers must work for either way in.
    /// </summary>
    private static SceneObject ConsentPanel(World world, Transform parent, MainMenu menu)
    {
        var (panel, box) = MenuUi.Modal(world, parent, "Consent", "Personalised ads?", new Vector2(720f, 400f));
        MenuUi.Label(world, box, "ConsentText", "May the ad network tailor the ads\nyou see to your interests?", 26f, Centre,
            new Vector2(620f, 100f), new Vector2(0f, -30f), MenuSkin.TextMuted);
        MenuUi.Button(world, box, "BtnAgree", "Agree", Centre, new Vector2(220f, 64f), MenuSkin.Accept, menu.BtnAgree,
            new Vector2(130f, 110f));
        MenuUi.Button(world, box, "BtnNothanks", "No thanks", Centre, new Vector2(220f, 64f), MenuSkin.Secondary,
            menu.BtnNothanks, new Vector2(-130f, 110f));
        return panel;
    }

    /// <summary>
    /// Here the confirming answer is on the left and in the danger colour, while staying is on the
    /// right in the accept colour, the reverse of the sides in the policy and consent panels. The
    /// object name is spelled as the menu's field is.
    /// </summary>
    private static SceneObject ExitDialog(World world, Transform parent, MainMenu menu)
    {
        var (panel, box) = MenuUi.Modal(world, parent, "Dailog", "Leave the range?", new Vector2(560f, 300f));
        MenuUi.Label(world, box, "DailogText", "Your progress is saved.", 26f, Centre, new Vector2(480f, 40f), new Vector2(0f, -10f),
            MenuSkin.TextMuted);
        MenuUi.Button(world, box, "BtnYes", "Yes", Centre, new Vector2(200f, 64f), MenuSkin.Danger, menu.BtnYes,
            new Vector2(-120f, 75f));
        MenuUi.Button(world, box, "BtnNo", "No", Centre, new Vector2(200f, 64f), MenuSkin.Accept, menu.BtnNo,
            new Vector2(120f, 75f));
        return panel;
    }

    /// <summary>
    /// Builds the native ad card first and the ad component last, so that the component can be
    /// handed the finished canvas, panel, images and texts along with the ad unit ids from
    /// GameSettings.
    /// </summary>
    private static void AdManager(World world)
    {
        // Under the panels' canvas: a modal dims the card with the rest of the menu instead of sitting below it.
        var nativeCanvas = MenuUi.Canvas(world, "NativeAdCanvas", 5);
        var canvas = nativeCanvas.GetComponent<Canvas>()!;
        // Switches off only the Canvas component; the object and its children stay active. The
        // card starts undrawn, and the manager receives this same canvas so that it can be turned
        // on.
        canvas.Enabled = false;
        // Narrow enough to stay clear of the exit button down to a 5:4 window (the UI scales with the height).
        var panel = MenuUi.Box(world, nativeCanvas.Transform, "AdNativePanel", new Vector2(1f, 1f), new Vector2(300f, 96f),
            MenuSkin.Panel, new Vector2(-16f, -16f), MenuSkin.RoundedSmall);
        // With anchor and pivot both on the bottom-right corner, the offset of -16 is the gap to
        // the two screen edges.
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        // Players should tell the card from the game's own buttons at a glance.
        var badge = MenuUi.Box(world, panel.Transform, "AdBadge", new Vector2(0f, 0f), new Vector2(26f, 16f), MenuSkin.Highlight,
            new Vector2(4f, 4f));
        badge.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0f);
        // Keeps the small mark from taking presses meant for the card beneath it.
        badge.GetComponent<Image>()!.RaycastTarget = false;
        MenuUi.Label(world, badge.Transform, "Label", "Ad", 13f, Centre, new Vector2(26f, 16f), colour: MenuSkin.Panel, bold: true);
        var icon = world.CreateObject("AdIcon", panel.Transform);
        // The last argument puts the pivot on the left edge, so the icon covers 12 to 84 of the
        // card's 300 width. The text column has to begin after that.
        icon.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(12f, 0f), new Vector2(0f, 0.5f));
        var iconImage = icon.AddComponent<RawImage>();
        var choices = world.CreateObject("AdChoices", panel.Transform);
        choices.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(20f, 20f), new Vector2(-4f, 4f), new Vector2(1f, 0f));
        var choicesImage = choices.AddComponent<RawImage>();

        var manager = world.CreateObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        manager.BannerID = GameSettings.BannerId;
        manager.RewardedVideoId = GameSettings.RewardedVideoId;
        manager.RewardedInterstitialId = GameSettings.RewardedInterstitialId;
        manager.NativeId = GameSettings.NativeId;
        manager.PackageName = GameSettings.PackageName;
        // The spread builds a new collection, so changes the manager makes to its list do not
        // reach the one in GameSettings.
        manager.InterstitialIds = [.. GameSettings.InterstitialIds];
        manager.nativeAdCanvas = canvas;
        manager.adNativePanel = panel;
        manager.adIcon = iconImage;
        manager.adChoices = choicesImage;
        // The three texts share a column centred at 0.617 of the 300 wide card, about 185. At 184
        // wide it runs from about 93 to 277, clear of the icon that ends at 84. All start empty,
        // and the manager holds them so that it can fill them from an ad.
        manager.adHeadline = MenuUi.Label(world, panel.Transform, "AdHeadline", "", 20f, new Vector2(0.617f, 0.25f), new Vector2(184f, 28f), bold: true);
        manager.adAdvertiser = MenuUi.Label(world, panel.Transform, "AdAdvertiser", "", 15f, new Vector2(0.617f, 0.5f), new Vector2(184f, 22f), colour: MenuSkin.TextMuted);
        manager.adCallToAction = MenuUi.Label(world, panel.Transform, "AdCallToAction", "", 17f, new Vector2(0.617f, 0.77f), new Vector2(184f, 24f), colour: MenuSkin.Highlight);
    }
}
