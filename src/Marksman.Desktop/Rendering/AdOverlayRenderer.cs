/*
 * Draws the banner strip and the full-screen ad straight to the window, each shape painted over
 * the ones before it, so the order of calls decides what covers what. FrameRenderer calls it after
 * the world and the UI, banner first, so a visible overlay lies over both. Icon textures and
 * wrapped body lines are made the first time a card needs them and reused on later frames. The
 * fonts are borrowed from the caller, while the textures belong to this class and are released in
 * Dispose.
 */
using System.Numerics;
using Marksman.Game.Ads.Sdk;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws a full-screen ad over everything: a dark backdrop, the house ad's card (icon, title, text, advertiser,
/// call to action), the countdown, and the close or skip button where the ad view places them.
/// </summary>
public sealed unsafe class AdOverlayRenderer(FontSet fonts) : IDisposable
{
    /// <summary>
    /// Counted in characters, not pixels: at full width the card leaves 760 - 64 = 696 units for
    /// text, about 15 units a character at text size 24. Changing the card's width, padding or text
    /// size calls for a new value here.
    /// </summary>
    private const int WrapColumns = 46;

    private static readonly Color Backdrop = new(16, 18, 24, 240);
    private static readonly Color CardColor = new(245, 245, 240, 255);
    private static readonly Color Ink = new(30, 30, 36, 255);
    private static readonly Color Muted = new(110, 110, 120, 255);
    private static readonly Color Accent = new(40, 120, 220, 255);

    private readonly Dictionary<HouseAdIcon, Texture2D> icons = [];
    private readonly Dictionary<HouseAdCard, string[]> wrapped = [];

    public void Draw(AdOverlayView view, int width, int height)
    {
        if (!view.IsVisible)
        {
            return;
        }

        PlainFill.Box(new Rectangle(0, 0, width, height), Backdrop);
        // Sizes are laid out for a window 720 high and scale with height alone: at 1080 the unit
        // is 1.5, so the countdown is drawn 39 pixels high.
        var unit = height / 720f;
        var card = view.Card;
        // Without a card the backdrop, countdown and buttons are still drawn.
        if (card != null)
        {
            DrawCard(card, width, height, unit);
        }

        if (view.CountdownText.Length > 0)
        {
            Text(view.CountdownText, new Vector2(24f * unit, 24f * unit), 26f * unit, Color.RayWhite, false);
        }

        if (view.CloseVisible)
        {
            var r = Pixels(view.CloseRect, width, height);
            Raylib.DrawRectangleRounded(r, 0.3f, 8, new Color(255, 255, 255, 220));
            Centred("X", r, r.Height * 0.6f, Ink, true);
        }

        if (view.SkipVisible)
        {
            var r = Pixels(view.SkipRect, width, height);
            Raylib.DrawRectangleRounded(r, 0.3f, 8, new Color(255, 255, 255, 200));
            Centred("Skip", r, r.Height * 0.5f, Ink, true);
        }
    }

    /// <summary>Draws the banner strip at the top of the window: icon, title, text and the call to action.</summary>
    public void DrawBanner(BannerAd banner, int width, int height)
    {
        var card = banner.Card;
        if (card == null)
        {
            return;
        }

        // Already in pixels, unlike the overlay's button rectangles, which go through Pixels.
        var a = banner.GetPixelRect(width, height);
        var r = new Rectangle(a.X, a.Y, a.Width, a.Height);
        Raylib.DrawRectangleRec(r, CardColor);
        Raylib.DrawRectangleLinesEx(r, 1f, Muted);
        // The strip's parts are fractions of its height: 60 pixels high gives a pad of 6 and an
        // icon of 48.
        var pad = r.Height * 0.1f;
        var iconSize = r.Height - (2f * pad);
        var icon = Icon(card.Icon);
        Raylib.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, icon.Height),
            new Rectangle(r.X + pad, r.Y + pad, iconSize, iconSize), Vector2.Zero, 0f, Color.White);
        var textX = r.X + (2f * pad) + iconSize;
        Text(card.Title, new Vector2(textX, r.Y + pad), r.Height * 0.34f, Ink, true);
        Text(card.Body, new Vector2(textX, r.Y + (r.Height * 0.52f)), r.Height * 0.26f, Muted, false);
        // Right-aligned and painted after the title and body, which are neither wrapped nor
        // clipped, so a long text disappears beneath the button.
        var cta = new Rectangle(r.X + r.Width - (r.Height * 2.6f) - pad, r.Y + pad, r.Height * 2.6f, r.Height - (2f * pad));
        Raylib.DrawRectangleRounded(cta, 0.4f, 8, Accent);
        Centred(card.CallToAction, cta, cta.Height * 0.42f, Color.White, true);
        Text("Ad", new Vector2(r.X + 2f, r.Y + 1f), r.Height * 0.2f, Muted, false);
    }

    /// <summary>
    /// Needs the window's graphics context still open. Emptying the cache keeps a second call from
    /// unloading the same textures again.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in icons.Values)
        {
            Raylib.UnloadTexture(t);
        }

        icons.Clear();
    }

    /// <summary>
    /// Turns fractions of the window into pixels: an X of 0.9 in a window 1280 wide becomes 1152.
    /// </summary>
    private static Rectangle Pixels(AdRect r, int width, int height) => new(r.X * width, r.Y * height, r.Width * width, r.Height * height);

    private void DrawCard(HouseAdCard card, int width, int height, float unit)
    {
        // At 1280 by 720 the 760 cap wins over 896; at 800 by 720 the card narrows to 560.
        var w = MathF.Min(width * 0.7f, 760f * unit);
        var h = 440f * unit;
        var box = new Rectangle((width - w) / 2f, (height - h) / 2f, w, h);
        Raylib.DrawRectangleRounded(box, 0.06f, 12, CardColor);

        var pad = 32f * unit;
        var iconSize = 96f * unit;
        var icon = Icon(card.Icon);
        Raylib.DrawTexturePro(icon, new Rectangle(0, 0, icon.Width, icon.Height), new Rectangle(box.X + pad, box.Y + pad, iconSize, iconSize), Vector2.Zero, 0f, Color.White);

        var textX = box.X + pad + iconSize + (24f * unit);
        Text(card.Title, new Vector2(textX, box.Y + pad), 36f * unit, Ink, true);
        Text(card.Advertiser, new Vector2(textX, box.Y + pad + (48f * unit)), 20f * unit, Muted, false);

        var lines = Wrap(card);
        // The body starts 156 units below the card's top and the button 344 below it, which leaves
        // room for six lines at 30 units each.
        var y = box.Y + pad + iconSize + (28f * unit);
        for (var i = 0; i < lines.Length; i++)
        {
            Text(lines[i], new Vector2(box.X + pad, y), 24f * unit, Ink, false);
            y += 30f * unit;
        }

        var cta = new Rectangle(box.X + pad, box.Y + box.Height - pad - (64f * unit), box.Width - (2f * pad), 64f * unit);
        Raylib.DrawRectangleRounded(cta, 0.3f, 8, Accent);
        Centred(card.CallToAction, cta, 28f * unit, Color.White, true);
    }

    private void Text(string text, Vector2 at, float size, Color color, bool bold) =>
        Raylib.DrawTextEx(fonts.Pick(size, bold), text, at, size, 0f, color);

    private void Centred(string text, Rectangle r, float size, Color color, bool bold)
    {
        var font = fonts.Pick(size, bold);
        // Measured with the same font, size and zero spacing as the draw below; a difference in
        // any of them would put the text off centre.
        var m = Raylib.MeasureTextEx(font, text, size, 0f);
        Raylib.DrawTextEx(font, text, new Vector2(r.X + ((r.Width - m.X) / 2f), r.Y + ((r.Height - m.Y) / 2f)), size, 0f, color);
    }

    private Texture2D Icon(HouseAdIcon icon)
    {
        if (icons.TryGetValue(icon, out var t))
        {
            return t;
        }

        // Pinned only for the upload, which copies the pixels to the graphics card. The image
        // borrows this memory, so it must not be passed to UnloadImage. Raylib reads PixelSize ×
        // PixelSize × 4 bytes without checking the length.
        fixed (byte* p = icon.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = HouseAdIcon.PixelSize,
                Height = HouseAdIcon.PixelSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        icons[icon] = t;
        return t;
    }

    // Wrapped once per card: the body never changes while the card lives.
    private string[] Wrap(HouseAdCard card)
    {
        if (wrapped.TryGetValue(card, out var lines))
        {
            return lines;
        }

        var result = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in card.Body.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space: after 40 characters a word of 5 makes 46 and fits, one
            // of 6 makes 47 and starts a new line. The first test lets a word longer than the
            // limit stand whole on its own line, with no empty line before it.
            if (line.Length > 0 && line.Length + 1 + word.Length > WrapColumns)
            {
                result.Add(line.ToString());
                line.Clear();
            }

            if (line.Length > 0)
            {
                line.Append(' ');
            }

            line.Append(word);
        }

        // Flushes the last line; a body that is empty or only spaces yields no lines, and
        // DrawCard's loop then draws none.
        if (line.Length > 0)
        {
            result.Add(line.ToString());
        }

        lines = [.. result];
        wrapped[card] = lines;
        return lines;
    }
}
