/*
 * Creates the basic pieces of the gameplay screen under a parent the caller supplies, and draws
 * its crosshair textures. Canvases and buttons are passed on to MenuUi, which keeps them in the
 * menus' look, while panels and texts are put together here from a RectTransform and an Image or
 * Text. The helpers hold no state, and callers position or recolour what they get back.
 */
using System.Numerics;
using Marksman.Content.Menus;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Content.GamePlay;

/// <summary>Small helpers for the gameplay screen's canvases, panels, labels and buttons.</summary>
internal static class UiKit
{
    public static SceneObject Canvas(World world, string name, int order) => MenuUi.Canvas(world, name, order);

    /// <summary>
    /// Covers its whole parent and starts hidden unless active is passed, so a popup has to be
    /// switched on by its owner.
    /// </summary>
    public static SceneObject Panel(World world, string name, Transform parent, Color color, bool active = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Image>().Color = color;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Leaves the text colour alone; callers that need a particular one set it on the returned
    /// Text.
    /// </summary>
    public static Text Label(World world, string name, Transform parent, string text, Vector2 anchor, Vector2 size, float fontSize = 32f)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        return t;
    }

    /// <summary>A rounded button in the menus' look: <see cref="MenuSkin.Secondary"/> unless given a colour.</summary>
    public static Button Button(World world, string name, Transform parent, string label, Vector2 anchor, Action onClick,
        Vector2? size = null, Color? colour = null, float fontSize = 30f)
    {
        // A Vector2 cannot be a constant default, so null stands for the usual size.
        var box = size ?? new Vector2(260f, 70f);
        return MenuUi.Button(world, parent, name, label, anchor, box, colour ?? MenuSkin.Secondary, onClick, fontSize: fontSize);
    }

    /// <summary>A line of text across a card, <paramref name="top"/> units below its top edge, wrapping within the card.</summary>
    public static Text CardText(World world, string name, Transform card, string text, float top, float height, float fontSize,
        Color colour, bool bold = false)
    {
        var obj = world.CreateObject(name, card);
        var rect = obj.AddComponent<RectTransform>();
        // Canvas y grows downward, so anchors at y = 0 pin the text to the card's top edge.
        // Spanning x from 0 to 1 makes the width follow the card when PanelFit narrows it.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        // With stretched anchors the x value is added to the card's width: -64 leaves 32 units
        // free on either side.
        rect.SizeDelta = new Vector2(-2f * Panels.PanelFit.Padding, height);
        rect.AnchoredPosition = new Vector2(0f, top);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = colour;
        t.Bold = bold;
        return t;
    }

    /// <summary>A square texture with a thin cross, or a dark ring with a clear centre for the scope.</summary>
    public static Texture Crosshair(string name, int size, Color color, bool scope)
    {
        var tex = new Texture(name, size, size);
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - c;
                var dy = y - c;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                // For an even size the centre falls on a whole pixel and the line is one pixel
                // wide; for an odd size it falls between two and the line is two wide.
                var line = MathF.Abs(dx) < 1f || MathF.Abs(dy) < 1f;
                if (scope)
                {
                    // The ring is tested first, so it covers the ends of the cross. At size 64
                    // everything beyond 30.4 pixels from the centre turns black, corners included.
                    tex.SetPixel(x, y, r > c * 0.95f ? Color.Black : line ? color : new Color(0f, 0f, 0f, 0f));
                }
                else if (line && r > 4f && r < c)
                {
                    tex.SetPixel(x, y, color);
                }
            }
        }

        return tex;
    }
}
