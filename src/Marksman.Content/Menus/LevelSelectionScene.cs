/*
 * Builds the level selection screen as a tree of objects and wires it to one LevelSelection
 * component, which receives the button presses afterwards. That component is created first because
 * the buttons, the lock check and the panels all bind to it. The loop fills its outlines and locks
 * arrays at the same index, so entry i belongs to level i + 1, and Badge and Lock decorate each
 * button as it is made. Anchors are fractions of the parent with y growing downwards, so 0.18 is
 * near the top and 0.9 near the bottom.
 */
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Ads.Rewarded;
using Marksman.Game.Menus.Display;
using Marksman.Game.Menus.Screens;
using Marksman.Game.Sprites;
using Marksman.Game.State;

namespace Marksman.Content.Menus;

/// <summary>
/// "2_LevelSelection": fifteen numbered level buttons with locks and a highlight, start, back, loading, and a
/// rewarded-ad loader with its "Watch an ad" button in the bottom-right corner.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// The row count is written as 3 in the grid size and in the cell formula, so the two must
    /// change together: with 4 columns, fifteen levels would need a fourth row and the last ones
    /// would fall below the grid.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150f, 100f);

    public static void Build(World world)
    {
        MenuCommon.Backdrop(world, new Vector3(4f, 3f, -6f), new Vector3(0f, 1.2f, 20f));
        MenuCommon.Music(world);
        var screen = world.CreateObject("LevelSelection").AddComponent<LevelSelection>();
        screen.click = MenuCommon.Click(world);

        var canvas = MenuUi.Canvas(world, "LevelCanvas", 0).Transform;
        MenuUi.Label(world, canvas, "Heading", "Choose a mission", 52f, new Vector2(0.5f, 0.18f), new Vector2(900f, 80f), bold: true);
        var grid = world.CreateObject("LevelGrid", canvas);
        // Gives each cell 180 by 130 units, which leaves 30 between neighbouring 150 by 100
        // buttons.
        grid.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.54f), new Vector2(Columns * 180f, 3 * 130f));
        for (int i = 0; i < LevelSelection.LevelCount; i++)
        {
            // Declared inside the loop so that each button's lambda captures its own number;
            // capturing i would make every button report the value left after the loop.
            int level = i + 1;
            // The half steps aim at the middle of a cell. For i = 7 the column is 2 and the row 1,
            // so the anchor is (2.5 / 5, 1.5 / 3) = (0.5, 0.5), the centre of the grid.
            var cell = new Vector2((i % Columns) + 0.5f, (i / Columns) + 0.5f) / new Vector2(Columns, 3f);
            // Sixteen units larger than the button each way, so 8 show as a rim on every side, and
            // two neighbouring rims still stay 14 apart.
            var outline = MenuUi.Box(world, grid.Transform, "Outline" + level, cell, ButtonSize + new Vector2(16f, 16f), MenuSkin.Highlight,
                sprite: MenuSkin.RoundedSmall);
            outline.GetComponent<Image>()!.RaycastTarget = false;
            outline.SetActive(false);
            screen.outlines[i] = outline;

            var button = MenuUi.Button(world, grid.Transform, "BtnLevel" + level, level.ToString(CultureInfo.InvariantCulture), cell,
                ButtonSize, MenuSkin.Secondary, () => screen.BtnLevel(level), fontSize: 48f);
            Badge(world, button.Owner.Transform, level);
            screen.locks[i] = Lock(world, button.Owner.Transform);
        }

        var start = MenuUi.Button(world, canvas, "BtnStart", "START", new Vector2(0.5f, 0.9f), new Vector2(300f, 80f), MenuSkin.Primary,
            screen.BtnStart, fontSize: 38f);
        // Both delegates read the current selection when called, so the dimming follows the
        // highlight. With a stored number of 3 and level 4 selected, 3 < 4 locks the button and
        // the text names mission 3 as the one to win. LockedButton does not swallow the press:
        // BtnStart still runs.
        MenuUi.Lockable(world, start, canvas, new Vector2(0.5f, 0.25f), () => _PlayerData.GetLevelNumber() < screen.LevelNum,
            () => "Mission " + screen.LevelNum.ToString(CultureInfo.InvariantCulture) + " is locked: win mission "
                + (screen.LevelNum - 1).ToString(CultureInfo.InvariantCulture) + " to open it.");
        var back = MenuUi.Button(world, canvas, "BtnBack", "Back", new Vector2(0f, 1f), new Vector2(180f, 60f), MenuSkin.Secondary,
            screen.BtnBack, new Vector2(30f, -30f));
        // Puts the pivot on the same corner as the anchor, so the offset reads as a gap of 30 from
        // the left and bottom edges.
        back.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        var rewarded = world.CreateObject("RewardedVideo").AddComponent<RewardedVideo>();
        rewarded.activeScene = ActiveScene.Level;
        MenuUi.WatchAdButton(world, canvas, new Vector2(1f, 1f), new Vector2(-30f, -34f), rewarded.ShowRewardedAd,
            () => RewardedVideo.rewardedAd?.IsLoaded == true);

        // Sort order 50 places loading over the menu at 0 but under the fade overlay at 100.
        var (loading, filling) = MenuUi.LoadingPanel(world, MenuUi.Canvas(world, "LoadingCanvas", 50).Transform);
        screen.loadingMenu = loading;
        screen.filling = filling;
        MenuCommon.FadeOverlay(world);
        MenuCommon.DesktopSettings(world);
    }

    /// <summary>A won level's star in the top-left corner and its best figures along the bottom edge.</summary>
    private static void Badge(World world, Transform button, int level)
    {
        var badge = button.Owner.AddComponent<LevelBestBadge>();
        badge.level = level;
        var star = MenuUi.Icon(world, button, "Star", MenuSkin.Icon(SpriteKind.Star), new Vector2(0f, 0f), new Vector2(30f, 30f),
            MenuSkin.Highlight, new Vector2(20f, 18f));
        star.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        badge.star = star.Owner;
        badge.label = MenuUi.Label(world, button, "Best", string.Empty, 15f, new Vector2(0.5f, 1f), new Vector2(150f, 22f),
            new Vector2(0f, -14f), MenuSkin.TextMuted);
    }

    /// <summary>
    /// A dark veil over a level button, its number still readable, with a padlock in the corner. It lets presses
    /// through so locked levels can be highlighted.
    /// </summary>
    private static SceneObject Lock(World world, Transform button)
    {
        var veil = world.CreateObject("Lock", button);
        veil.AddComponent<RectTransform>().Stretch();
        var veilImage = veil.AddComponent<Image>();
        MenuSkin.Paint(veilImage, MenuSkin.LockVeil, MenuSkin.RoundedSmall);
        veilImage.RaycastTarget = false;
        var padlock = MenuUi.Icon(world, veil.Transform, "Padlock", MenuSkin.Icon(SpriteKind.Lock), new Vector2(1f, 0f), new Vector2(40f, 40f),
            MenuSkin.Highlight, new Vector2(-24f, 24f));
        padlock.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        return veil;
    }
}
