using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Content.Menus;

/// <summary>
/// The menus' colours and sprites in one place: plain colours today, so rounded panels and icons can replace
/// them here without touching the screens.
/// </summary>
public static class MenuSkin
{
    public static readonly Color Panel = new(0.08f, 0.1f, 0.12f, 0.92f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Primary = new(0.85f, 0.55f, 0.12f);
    public static readonly Color Secondary = new(0.22f, 0.3f, 0.36f);
    public static readonly Color Danger = new(0.7f, 0.2f, 0.16f);
    public static readonly Color Accept = new(0.2f, 0.55f, 0.3f);
    public static readonly Color TextLight = new(0.96f, 0.95f, 0.9f);
    public static readonly Color TextMuted = new(0.7f, 0.72f, 0.74f);
    public static readonly Color Highlight = new(1f, 0.82f, 0.2f);
    public static readonly Color BarBack = new(0.15f, 0.16f, 0.18f);
    public static readonly Color BarFill = new(0.95f, 0.65f, 0.15f);

    private static Sprite? switchOn;
    private static Sprite? switchOff;

    public static Sprite SwitchOn => switchOn ??= Solid("switch-on", new Color(0.25f, 0.7f, 0.35f));

    public static Sprite SwitchOff => switchOff ??= Solid("switch-off", new Color(0.45f, 0.45f, 0.48f));

    /// <summary>Gives an image its look for a role.</summary>
    public static void Paint(Image image, Color colour)
    {
        image.Sprite = null;
        image.Color = colour;
    }

    private static Sprite Solid(string name, Color colour)
    {
        var texture = new Texture(name, 4, 4);
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, colour);
        }

        return new Sprite(texture);
    }
}
