/*
 * Builds the focus marker on a canvas of its own and returns the MenuFocus that drives it. Build
 * makes a hidden frame, Edge adds its four bars, and the walker receives the frame's rectangle
 * and, if there is one, the settings panel.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Navigation;
using Marksman.Game.Menus.Settings;

namespace Marksman.Content.Menus;

/// <summary>The keyboard and pad focus of a screen: a bright frame of four bars above the panels, and its walker.</summary>
public static class FocusFrameUi
{
    private const float Bar = 4f;

    public static MenuFocus Build(World world, SettingsPanel? settings = null)
    {
        var canvas = MenuUi.Canvas(world, "FocusCanvas", 90);
        var frame = world.CreateObject("FocusFrame", canvas.Transform);
        var rect = frame.AddComponent<RectTransform>();
        // The bars are anchored to the frame's sides, so they follow when it is resized and keep
        // their thickness of 4. Top is at y = 0 because canvas y grows downward.
        Edge(world, frame.Transform, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, Bar));
        Edge(world, frame.Transform, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Bar));
        Edge(world, frame.Transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Bar, 0f));
        Edge(world, frame.Transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Bar, 0f));
        frame.SetActive(false);
        // Sits on the canvas and not on the frame, so hiding the frame does not deactivate the
        // object carrying the walker.
        var focus = canvas.AddComponent<MenuFocus>();
        focus.frame = rect;
        focus.settings = settings;
        return focus;
    }

    private static void Edge(World world, Transform parent, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var edge = world.CreateObject(name, parent);
        var rect = edge.AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        // Centred on the side, so half of a bar's thickness, 2 units, lies outside the frame.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var image = edge.AddComponent<Image>();
        image.Color = MenuSkin.Highlight;
        // The frame lies above the panels, so its bars must not catch clicks meant for the control
        // beneath.
        image.RaycastTarget = false;
    }
}
