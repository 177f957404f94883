using System.Globalization;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Screens;

namespace Marksman.Content.Menus;

/// <summary>"2_LevelSelection": fifteen numbered level buttons with locks and a highlight, start, back and loading.</summary>
public static class LevelSelectionScene
{
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150f, 110f);

    public static void Build(World world)
    {
        MenuCommon.Backdrop(world, new Vector3(4f, 3f, -6f), new Vector3(0f, 1.2f, 20f));
        MenuCommon.Music(world);
        var screen = world.CreateObject("LevelSelection").AddComponent<LevelSelection>();
        screen.click = MenuCommon.Click(world);

        var canvas = MenuUi.Canvas(world, "LevelCanvas", 0).Transform;
        MenuUi.Label(world, canvas, "Heading", "Choose a mission", 56f, new Vector2(0.5f, 0.15f), new Vector2(900f, 80f), bold: true);
        var grid = world.CreateObject("LevelGrid", canvas);
        grid.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.52f), new Vector2(Columns * 180f, 3 * 140f));
        for (int i = 0; i < LevelSelection.LevelCount; i++)
        {
            int level = i + 1;
            var cell = new Vector2((i % Columns) + 0.5f, (i / Columns) + 0.5f) / new Vector2(Columns, 3f);
            var outline = MenuUi.Box(world, grid.Transform, "Outline" + level, cell, ButtonSize + new Vector2(14f, 14f), MenuSkin.Highlight);
            outline.GetComponent<Image>()!.RaycastTarget = false;
            outline.SetActive(false);
            screen.outlines[i] = outline;

            var button = MenuUi.Button(world, grid.Transform, "BtnLevel" + level, level.ToString(CultureInfo.InvariantCulture), cell,
                ButtonSize, MenuSkin.Secondary, () => screen.BtnLevel(level), fontSize: 48f);
            screen.locks[i] = Lock(world, button.Owner.Transform);
        }

        MenuUi.Button(world, canvas, "BtnStart", "START", new Vector2(0.5f, 0.9f), new Vector2(300f, 80f), MenuSkin.Primary,
            screen.BtnStart, fontSize: 38f);
        var back = MenuUi.Button(world, canvas, "BtnBack", "Back", new Vector2(0f, 1f), new Vector2(180f, 60f), MenuSkin.Secondary,
            screen.BtnBack, new Vector2(30f, -30f));
        back.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);

        var (loading, filling) = MenuUi.LoadingPanel(world, MenuUi.Canvas(world, "LoadingCanvas", 50).Transform);
        screen.loadingMenu = loading;
        screen.filling = filling;
        MenuCommon.FadeOverlay(world);
    }

    /// <summary>A dark veil with a padlock over a level button; it lets presses through so locked levels can be highlighted.</summary>
    private static SceneObject Lock(World world, Transform button)
    {
        var veil = world.CreateObject("Lock", button);
        veil.AddComponent<RectTransform>().Stretch();
        var veilImage = veil.AddComponent<Image>();
        MenuSkin.Paint(veilImage, new Color(0f, 0f, 0f, 0.55f));
        veilImage.RaycastTarget = false;
        var shackle = MenuUi.Box(world, veil.Transform, "Shackle", new Vector2(0.5f, 0.42f), new Vector2(26f, 24f), new Color(0.8f, 0.8f, 0.82f));
        shackle.GetComponent<Image>()!.RaycastTarget = false;
        var body = MenuUi.Box(world, veil.Transform, "Padlock", new Vector2(0.5f, 0.58f), new Vector2(40f, 30f), new Color(0.85f, 0.7f, 0.25f));
        body.GetComponent<Image>()!.RaycastTarget = false;
        return veil;
    }
}
