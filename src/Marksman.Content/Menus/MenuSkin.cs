/*
 * Holds the palette and hands out the sprites that the menu builders paint with. Rounded panels
 * and icons come from SpriteFactory by kind and size, while the two switch looks are drawn here
 * pixel by pixel on first use and then kept in static fields. The Paint overloads set sprite and
 * colour together, so an image never keeps half of an earlier look.
 */
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Sprites;

namespace Marksman.Content.Menus;

/// <summary>The menus' colours and sprites in one place: rounded panels and buttons, icons and the switch looks.</summary>
public static class MenuSkin
{
    public static readonly Color Panel = new(0.1f, 0.12f, 0.15f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    public static readonly Color Primary = new(0.88f, 0.56f, 0.12f);
    public static readonly Color Secondary = new(0.24f, 0.33f, 0.4f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.16f);
    public static readonly Color Accept = new(0.2f, 0.56f, 0.3f);
    public static readonly Color TextLight = new(0.96f, 0.95f, 0.9f);
    public static readonly Color TextMuted = new(0.74f, 0.76f, 0.78f);
    public static readonly Color Highlight = new(1f, 0.82f, 0.2f);
    public static readonly Color BarBack = new(0.15f, 0.16f, 0.18f);
    public static readonly Color BarFill = new(0.95f, 0.65f, 0.15f);
    public static readonly Color LockVeil = new(0.03f, 0.04f, 0.05f, 0.6f);

    private const int SwitchWidth = 192;
    private const int SwitchHeight = 80;

    /// <summary>
    /// Null until the matching property is first read; after that the same sprite is returned each
    /// time, so the 192 by 80 pixel loop runs once for each look.
    /// </summary>
    private static Sprite? switchOn;
    private static Sprite? switchOff;

    public static Sprite SwitchOn => switchOn ??= Switch("switch-on", new Color(0.22f, 0.68f, 0.34f), knobRight: true);

    public static Sprite SwitchOff => switchOff ??= Switch("switch-off", new Color(0.4f, 0.42f, 0.45f), knobRight: false);

    /// <summary>Small rounded corners for buttons; panels use the larger one.</summary>
    public static Sprite RoundedSmall => SpriteFactory.Get(SpriteKind.RoundedPanel, 64);

    public static Sprite RoundedLarge => SpriteFactory.Get(SpriteKind.RoundedPanel, 128);

    public static Sprite Icon(SpriteKind kind) => SpriteFactory.Get(kind, 128);

    /// <summary>Gives an image a plain colour (full-screen fills, veils, bars).</summary>
    public static void Paint(Image image, Color colour)
    {
        // Clearing the sprite matters when the image had one before: the colour would otherwise
        // only tint it.
        image.Sprite = null;
        image.Color = colour;
    }

    /// <summary>Gives an image a tinted sprite.</summary>
    public static void Paint(Image image, Color colour, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Color = colour;
    }

    // A pill-shaped track with a white knob at one end; drawn at its own aspect so the knob stays round.
    private static Sprite Switch(string name, Color track, bool knobRight)
    {
        var texture = new Texture(name, SwitchWidth, SwitchHeight);
        float radius = SwitchHeight / 2f;
        // With a radius of 40, the knob's centre lies at 152 for on and at 40 for off.
        float knobX = knobRight ? SwitchWidth - radius : radius;
        for (int y = 0; y < SwitchHeight; y++)
        {
            for (int x = 0; x < SwitchWidth; x++)
            {
                // Measures from the middle of the pixel, which keeps the shape symmetrical within
                // the texture.
                float px = x + 0.5f;
                float py = y + 0.5f;
                // The nearest point on the track's centre line, which runs from 40 to 152. Between
                // those ends only the vertical distance counts, giving straight sides; beyond them
                // the distance is to an end point, giving round caps.
                float cx = Math.Clamp(px, radius, SwitchWidth - radius);
                // Negative inside the shape and positive outside. The track's radius is 39, which
                // leaves a pixel for the soft edge, and the knob's is 33, so a rim of track shows
                // around it.
                float trackDistance = MathF.Sqrt(((px - cx) * (px - cx)) + ((py - radius) * (py - radius))) - (radius - 1f);
                float knobDistance = MathF.Sqrt(((px - knobX) * (px - knobX)) + ((py - radius) * (py - radius))) - (radius - 7f);
                // Turns distance into coverage over one pixel: -0.5 or less gives 1, 0 gives 0.5,
                // and 0.5 or more gives 0, which smooths the edge.
                float trackCover = Math.Clamp(0.5f - trackDistance, 0f, 1f);
                float knobCover = Math.Clamp(0.5f - knobDistance, 0f, 1f);
                var colour = Color.Lerp(track, Color.White, knobCover);
                texture.SetPixel(x, y, colour.WithAlpha(trackCover));
            }
        }

        return new Sprite(texture);
    }
}
