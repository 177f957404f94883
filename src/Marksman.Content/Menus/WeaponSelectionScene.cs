/*
 * Builds the rifle selection scene and connects it to a WeaponSelection component, which receives
 * the displays, captions, arrows and loading panel through its fields. Build creates that
 * component first because the buttons call its methods. Four displays share one spot on the stand,
 * and just the first starts active, along with its name and caption. The select button's lock and
 * the ad button's state are passed as lambdas that read the game's state when they are called, not
 * while the scene is built.
 */
using System.Numerics;
using Marksman.Content.Models;
using Marksman.Engine.Core;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Manager;
using Marksman.Game.Effects;
using Marksman.Game.Menus.Display;
using Marksman.Game.Menus.Screens;
using Marksman.Game.Sprites;
using Marksman.Game.State;

namespace Marksman.Content.Menus;

/// <summary>
/// "1_WeaponSelection": four rifles on a turning stand, their names, lock captions, arrows, select, back, and a
/// "Watch an ad" button for the rewarded interstitial in the bottom-right corner.
/// </summary>
public static class WeaponSelectionScene
{
    /// <summary>
    /// Indexed by rifle number, as are UnlockCaptions, screen.guns and screen.unlockText; the order
    /// must agree across them, and a fifth rifle also needs the loop bound in Build raised.
    /// </summary>
    public static readonly string[] RifleNames = ["Ranger .308", "Viper SR", "Longbow M24", "Thunder .50"];

    /// <summary>
    /// Rifle 0 has nothing to unlock, so its caption is empty. The level numbers repeat what
    /// WhyLocked computes, so change both together.
    /// </summary>
    private static readonly string[] UnlockCaptions =
    [
        "", "Locked: clear level 3 to unlock", "Locked: clear level 7 to unlock", "Locked: clear level 11 to unlock",
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(World world)
    {
        MenuCommon.Backdrop(world, new Vector3(0f, 1.7f, -2.6f), new Vector3(0f, 1.2f, 0.5f));
        MenuCommon.Music(world);
        MenuCommon.DesktopSettings(world);
        var screen = world.CreateObject("WeaponSelection").AddComponent<WeaponSelection>();
        screen.click = MenuCommon.Click(world);

        // Displays hang from this unscaled stand and not from the plinth, whose uneven scale would
        // stretch them.
        var stand = world.CreateObject("Stand");
        stand.Transform.Position = new Vector3(0f, 0f, 0.5f);
        var plinth = world.CreateObject("Plinth", stand.Transform);
        plinth.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        plinth.Transform.LocalScale = new Vector3(1.1f, 0.9f, 1.1f);
        var plinthRenderer = plinth.AddComponent<MeshRenderer>();
        plinthRenderer.Shape = PrimitiveShape.Cylinder;
        plinthRenderer.Material = new Material(new Color(0.18f, 0.19f, 0.21f));

        var canvas = MenuUi.Canvas(world, "SelectionCanvas", 0).Transform;
        MenuUi.Label(world, canvas, "Heading", "Choose your rifle", 52f, new Vector2(0.5f, 0.18f), new Vector2(900f, 80f), bold: true);
        for (int i = 0; i < 4; i++)
        {
            var display = world.CreateObject("Gun" + i, stand.Transform);
            display.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            display.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
            // The quarter turn brings the barrel from +Z to +X, side-on to the stand. It goes on
            // the model inside the display, which leaves the display's own rotation free for
            // spinning.
            RifleModels.Build(world, display.Transform, i).Root.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            DragToSpin(display);
            screen.guns[i] = display;

            // The name travels with its rifle's display.
            var name = world.CreateObject("GunName" + i, canvas);
            name.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.72f), new Vector2(700f, 60f));
            var label = name.AddComponent<Text>();
            label.Value = RifleNames[i];
            label.FontSize = 44f;
            label.Bold = true;
            label.Color = MenuSkin.TextLight;
            // The name lives on the canvas, outside the display's hierarchy, so it would not
            // follow the display's active state without this link.
            display.AddComponent<LinkedActive>().target = name;
            display.SetActive(i == 0);
            name.SetActive(i == 0);

            var caption = MenuUi.Label(world, canvas, "UnlockText" + i, UnlockCaptions[i], 28f, new Vector2(0.5f, 0.79f),
                new Vector2(800f, 40f), colour: MenuSkin.Highlight).Owner;
            // Captions have no LinkedActive, so the screen has to switch them itself through
            // unlockText.
            caption.SetActive(i == 0);
            screen.unlockText[i] = caption;
        }

        // The fields do not match the sides of the screen: left is the arrow at the right edge,
        // pointing right, and right is the one at the left edge. The latter steps back, so it
        // starts off.
        screen.left = Arrow(world, canvas, "BtnLeft", SpriteKind.ArrowRight, new Vector2(0.9f, 0.48f), screen.BtnLeft, on: true);
        screen.right = Arrow(world, canvas, "BtnRight", SpriteKind.ArrowLeft, new Vector2(0.1f, 0.48f), screen.BtnRight, on: false);
        var select = MenuUi.Button(world, canvas, "BtnSelect", "SELECT", new Vector2(0.5f, 0.9f), new Vector2(300f, 80f), MenuSkin.Primary,
            screen.BtnSelect, fontSize: 38f);
        // Rifle numbers start at 0 and the stored value works as a count of open rifles: with 2
        // stored, rifles 0 and 1 can be selected while 2 and 3 are locked and show the reason.
        MenuUi.Lockable(world, select, canvas, new Vector2(0.5f, 0.27f), static () => GameManager.Instance.Gun >= _PlayerData.GetWeapon(),
            static () => WhyLocked(GameManager.Instance.Gun));
        var back = MenuUi.Button(world, canvas, "BtnBack", "Back", new Vector2(0f, 1f), new Vector2(180f, 60f), MenuSkin.Secondary,
            screen.BtnBack, new Vector2(30f, -30f));
        // The pivot matches the bottom-left anchor, so the offset of 30 and -30 becomes the gap
        // between the screen's corner and the button's own corner.
        back.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        // With no manager or no ad object the click does nothing and the loaded test gives false,
        // because comparing a null result with true is false.
        MenuUi.WatchAdButton(world, canvas, new Vector2(1f, 1f), new Vector2(-30f, -34f),
            () => MobAdsNetwork.instance?.ShowRewardedInterstitialAd(),
            () => MobAdsNetwork.instance?.rewardedInterstitialAd?.IsLoaded == true);

        var (loading, filling) = MenuUi.LoadingPanel(world, MenuUi.Canvas(world, "LoadingCanvas", 50).Transform);
        screen.loading = loading;
        screen.filling = filling;
    }

    /// <summary>
    /// The stand turns the rifle on display; pressing it stops the turn and dragging spins it by hand (the grip sits
    /// at the origin and the barrel along +X, so the box reaches further forward than back).
    /// </summary>
    private static void DragToSpin(SceneObject display)
    {
        display.AddComponent<GunRotation>().speed = 20f;
        var spin = display.AddComponent<TouchControl>();
        spin.rotationSpeed = 15f;
        spin.lerpSpeed = 3f;
        var grip = display.AddComponent<BoxCollider>();
        // In the display's own units the box runs along X from -0.555 to 1.095; the display's
        // scale of 1.3 then enlarges it with the rifle.
        grip.Center = new Vector3(0.27f, 0f, 0f);
        grip.Size = new Vector3(1.65f, 0.5f, 0.6f);
    }

    /// <summary>
    /// Rifle 1 gives level 3, rifle 2 level 7 and rifle 3 level 11. Rifle 0 would give -1, so this
    /// is meant for locked rifles from 1 up. The number is formatted the same way whatever the
    /// system's language.
    /// </summary>
    private static string WhyLocked(int rifle) =>
        RifleNames[rifle] + " is locked: clear level " + (rifle * 4 - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " to unlock it.";

    /// <summary>A round white arrow button; its image is what the screen dims when the arrow is switched off.</summary>
    private static SceneObject Arrow(World world, Transform canvas, string name, SpriteKind arrow, Vector2 anchor, Action onClick, bool on)
    {
        // The caption is empty because the arrow is a separate icon laid over the round image.
        var button = MenuUi.Button(world, canvas, name, "", anchor, new Vector2(110f, 110f), Color.White, onClick);
        button.Owner.GetComponent<Image>()!.Sprite = MenuSkin.Icon(SpriteKind.Circle);
        MenuUi.Icon(world, button.Owner.Transform, "Arrow", MenuSkin.Icon(arrow), Centre, new Vector2(72f, 72f), new Color(0.12f, 0.14f, 0.17f));
        if (!on)
        {
            // Rifle 0 is on display first, so the previous-rifle arrow starts switched off.
            button.Enabled = false;
            // Half transparent on the round image alone; the arrow icon keeps its full colour.
            button.Owner.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.5f);
        }

        return button.Owner;
    }
}
