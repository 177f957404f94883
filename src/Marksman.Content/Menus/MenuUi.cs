using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Content.Menus;

/// <summary>Small builders for the menu screens' canvases, panels, labels and buttons.</summary>
public static class MenuUi
{
    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>A coloured rectangle (or a tinted sprite) anchored at a point of its parent.</summary>
    public static SceneObject Box(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Color colour,
        Vector2 offset = default, Sprite? sprite = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        var image = obj.AddComponent<Image>();
        if (sprite is null)
        {
            MenuSkin.Paint(image, colour);
        }
        else
        {
            MenuSkin.Paint(image, colour, sprite);
        }

        return obj;
    }

    /// <summary>A sprite drawn at its own aspect, e.g. an icon; it lets presses through to what is under it.</summary>
    public static Image Icon(World world, Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Color colour,
        Vector2 offset = default)
    {
        var image = Box(world, parent, name, anchor, size, colour, offset, sprite).GetComponent<Image>()!;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rectangle filling its parent, e.g. a dimmed backdrop that catches every press.</summary>
    public static SceneObject Fill(World world, Transform parent, string name, Color colour)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        MenuSkin.Paint(obj.AddComponent<Image>(), colour);
        return obj;
    }

    public static Text Label(World world, Transform parent, string name, string value, float fontSize, Vector2 anchor,
        Vector2 size, Vector2 offset = default, Color? colour = null, bool bold = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour ?? MenuSkin.TextLight;
        text.Bold = bold;
        return text;
    }

    public static Button Button(World world, Transform parent, string name, string caption, Vector2 anchor, Vector2 size,
        Color colour, Action onClick, Vector2 offset = default, float fontSize = 30f)
    {
        var obj = Box(world, parent, name, anchor, size, colour, offset, MenuSkin.RoundedSmall);
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        if (caption.Length > 0)
        {
            Label(world, obj.Transform, "Label", caption, fontSize, new Vector2(0.5f, 0.5f), size, bold: true);
        }

        return button;
    }

    /// <summary>
    /// The small, quiet "Watch an ad" button kept in a corner of a screen (its pivot at that corner, so the offset
    /// is the gap to the edges); hidden until the player lets ads in, then dimmed and closed to presses while
    /// <paramref name="ready"/> is false. Both actions ask the ad object published at the time, not one captured
    /// at build.
    /// </summary>
    public static Button WatchAdButton(World world, Transform canvas, Vector2 corner, Vector2 offset, Action onClick, Func<bool> ready)
    {
        var button = Button(world, canvas, "BtnWatchAd", "Watch an ad", corner, new Vector2(200f, 52f), MenuSkin.Secondary,
            onClick, offset, 24f);
        button.Owner.GetComponent<RectTransform>()!.Pivot = corner;
        // Hidden until its first update has asked whether the player lets ads in.
        var group = button.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var gate = button.Owner.AddComponent<AdReadyButton>();
        gate.group = group;
        gate.ready = ready;
        return button;
    }

    /// <summary>
    /// Makes a choosing button (SELECT, START) dim while its choice is locked and say why when pressed then, on a
    /// line of the canvas at <paramref name="reasonAt"/>.
    /// </summary>
    public static LockedButton Lockable(World world, Button button, Transform canvas, Vector2 reasonAt, Func<bool> isLocked, Func<string> why)
    {
        var reason = Label(world, canvas, button.Owner.Name + "Reason", string.Empty, 28f, reasonAt, new Vector2(1000f, 40f),
            colour: MenuSkin.Highlight, bold: true);
        var locked = button.Owner.AddComponent<LockedButton>();
        locked.image = button.Owner.GetComponent<Image>();
        locked.caption = button.Owner.Transform.Find("Label")?.Owner.GetComponent<Text>();
        locked.reason = reason;
        locked.isLocked = isLocked;
        locked.why = why;
        return locked;
    }

    /// <summary>A dimmed full-screen panel (so presses do not reach what is under it) with a centred box and a heading; hidden.</summary>
    public static (SceneObject Panel, Transform Box) Modal(World world, Transform parent, string name, string heading, Vector2 size,
        Color? headingColour = null)
    {
        var panel = Fill(world, parent, name, MenuSkin.Dim);
        var box = Box(world, panel.Transform, name + "Box", new Vector2(0.5f, 0.5f), size, MenuSkin.Panel, sprite: MenuSkin.RoundedLarge);
        Label(world, box.Transform, name + "Heading", heading, 40f, new Vector2(0.5f, 0f), new Vector2(size.X - 80f, 60f),
            new Vector2(0f, 50f), headingColour, bold: true);
        panel.SetActive(false);
        return (panel, box.Transform);
    }

    /// <summary>A full-screen loading panel with a caption and a bar; returns the panel and the bar's fill.</summary>
    public static (SceneObject Panel, SceneObject Filling) LoadingPanel(World world, Transform parent)
    {
        var panel = Fill(world, parent, "Loading", new Color(0.04f, 0.05f, 0.06f, 0.97f));
        Label(world, panel.Transform, "LoadingText", "Loading...", 40f, new Vector2(0.5f, 0.5f), new Vector2(600f, 60f),
            new Vector2(0f, -50f));
        var back = Box(world, panel.Transform, "BarBack", new Vector2(0.5f, 0.5f), new Vector2(640f, 28f), MenuSkin.BarBack,
            new Vector2(0f, 20f));
        Label(world, panel.Transform, "LoadingHint", "Check your scope and steady your breath", 24f, new Vector2(0.5f, 0.5f),
            new Vector2(640f, 40f), new Vector2(0f, 70f), MenuSkin.TextMuted);
        var filling = world.CreateObject("Filling", back.Transform);
        filling.AddComponent<RectTransform>().Stretch(3f);
        var image = filling.AddComponent<Image>();
        MenuSkin.Paint(image, MenuSkin.BarFill);
        image.Fill = ImageFill.Horizontal;
        image.FillAmount = 0f;
        panel.SetActive(false);
        return (panel, filling);
    }
}
