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

    public static SceneObject Panel(World world, string name, Transform parent, Color color, bool active = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Image>().Color = color;
        obj.SetActive(active);
        return obj;
    }

    public static Text Label(World world, string name, Transform parent, string text, Vector2 anchor, Vector2 size, float fontSize = 32f)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        return t;
    }

    public static Button Button(World world, string name, Transform parent, string label, Vector2 anchor, Action onClick,
        Vector2? size = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size ?? new Vector2(260f, 70f));
        obj.AddComponent<Image>().Color = new Color(0.15f, 0.45f, 0.3f, 0.9f);
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        var text = world.CreateObject("Label", obj.Transform);
        text.AddComponent<RectTransform>().Stretch();
        text.AddComponent<Text>().Value = label;
        return button;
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
                var line = MathF.Abs(dx) < 1f || MathF.Abs(dy) < 1f;
                if (scope)
                {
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
