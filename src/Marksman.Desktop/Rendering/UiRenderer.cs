/*
 * Walks the frame's UI items in list order, so a later item paints over an earlier one, and picks
 * a drawing routine by the graphic's type. Images go through fill, nine-patch and aspect handling,
 * raw images through their UV rectangle, and both end in shared helpers that turn a rectangle
 * about its centre. Images whose middle is already painted get only their border patches.
 * Immediate-mode draws are a separate call, which has to come after the item pass to land on top.
 */
using System.Numerics;
using Marksman.Desktop.Rendering.UiDrawing;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Raylib_cs;
using EngineImage = Marksman.Engine.Ui.Image;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the UI over the world: the graphics the frame's UI walk found (see <see cref="UiWalk"/>), in its order,
/// then the frame's immediate-mode texture draws in screen pixels.
/// </summary>
public sealed class UiRenderer
{
    private readonly TextureCache textures;
    private readonly TextDrawer text;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        this.textures = textures;
        text = new TextDrawer(fonts);
    }

    /// <summary>Where a text element's glyphs land (see <see cref="TextDrawer.Extent"/>).</summary>
    public Rectangle TextExtent(Text t, Rectangle px, float scale) => text.Extent(t, px, scale);

    /// <summary>
    /// Only text needs the scale here: the other graphics are drawn straight into the item's pixel
    /// rectangle. A graphic of a type with no case below draws nothing.
    /// </summary>
    public void Draw(IReadOnlyList<UiDrawItem> items, float scale)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                // The guarded case has to stand before the general image case, which would
                // otherwise take underlaid images too and paint their middle a second time.
                case EngineImage image when item.Underlaid:
                    DrawAroundMiddle(image, item.Px, item.Colour);
                    break;
                case EngineImage image:
                    DrawImage(image, item.Px, item.Colour, item.Angle);
                    break;
                case RawImage raw:
                    DrawRaw(raw, item.Px, item.Colour, item.Angle);
                    break;
                case Text t:
                    text.Draw(t, item.Px, scale, item.Colour);
                    break;
            }
        }
    }

    /// <summary>The frame's immediate-mode texture draws, over the rest of the UI.</summary>
    public void DrawImmediate(World world)
    {
        var draws = world.Ui.GuiDraws;
        for (var i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            var tex = textures.Get(d.Texture);
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            // ScreenRect is used as it is, with no UI scale applied.
            var dst = new Rectangle(d.ScreenRect.X, d.ScreenRect.Y, d.ScreenRect.Width, d.ScreenRect.Height);
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, RenderColors.ToRaylib(d.Tint));
        }
    }

    private void DrawImage(EngineImage image, Rectangle px, RlColor color, float angle)
    {
        // An image without a fill mode counts as full, so its FillAmount is ignored.
        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        if (image.Fill == ImageFill.Radial360)
        {
            // Clockwise from the top, as a timer or cooldown dial reads.
            var centre = new Vector2(px.X + (px.Width / 2f), px.Y + (px.Height / 2f));
            // The shorter side sets the radius, so the dial stays inside the rectangle: 60 by 40
            // gives a radius of 20.
            var radius = MathF.Min(px.Width, px.Height) / 2f;
            // Angles start at the right and grow clockwise on screen, so -90 is the top; a fill of
            // 0.25 ends at 0, a quarter turn on.
            Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * fill), 48, color);
            return;
        }

        var dst = px;
        var srcFraction = new Vector4(0f, 0f, 1f, 1f);
        if (image.Fill == ImageFill.Horizontal)
        {
            // Destination and source are cut by the same fraction, so a partly filled image is
            // cropped rather than squeezed.
            dst.Width *= fill;
            srcFraction.Z = fill;
        }
        else if (image.Fill == ImageFill.Vertical)
        {
            // Fills from the bottom up.
            dst.Y += dst.Height * (1f - fill);
            // Y must move before the height shrinks, as the shift is taken from the full height.
            // At a fill of 0.25, a box 100 high moves down 75 and becomes 25 high, showing the
            // lowest quarter of the texture.
            dst.Height *= fill;
            srcFraction.Y = 1f - fill;
            srcFraction.W = fill;
        }

        if (image.Sprite == null)
        {
            DrawRect(dst, color, angle);
            return;
        }

        var tex = textures.Get(image.Sprite.Texture);
        // A bordered sprite with a fill mode skips this branch and is drawn as a plain cropped
        // texture, border included.
        if (image.Sprite.Border > 0 && image.Fill == ImageFill.None)
        {
            var b = image.Sprite.Border;
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, tex.Width, tex.Height),
                Left = b,
                Top = b,
                Right = b,
                Bottom = b,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(tex, patch, dst, Vector2.Zero, 0f, color);
            return;
        }

        var src = new Rectangle(srcFraction.X * tex.Width, srcFraction.Y * tex.Height, srcFraction.Z * tex.Width, srcFraction.W * tex.Height);
        // The height checks keep the aspect division below, and the fit into the box, away from
        // zero heights.
        if (image.PreserveAspect && src.Height > 0 && dst.Height > 0)
        {
            dst = FitAspect(dst, src.Width / src.Height);
        }

        DrawTexture(tex, src, dst, color, angle);
    }

    // The middle is painted already (see UiUnderlay): a plain box is done, of a nine-patch the eight patches around
    // its middle are left, drawn where and as the whole nine-patch draws them.
    private void DrawAroundMiddle(EngineImage image, Rectangle px, RlColor color)
    {
        if (image.Sprite is not { } sprite)
        {
            return;
        }

        var tex = textures.Get(sprite.Texture);
        float b = sprite.Border;
        // Four edges per axis bound three bands. A texture 64 wide with a border of 8 has source
        // edges 0, 8, 56 and 64; the destination keeps the same 8-pixel border and only its middle
        // band stretches. With a border of 0 the outer patches have no area, so nothing shows.
        Span<float> srcX = [0f, b, tex.Width - b, tex.Width];
        Span<float> srcY = [0f, b, tex.Height - b, tex.Height];
        Span<float> dstX = [px.X, px.X + b, px.X + px.Width - b, px.X + px.Width];
        Span<float> dstY = [px.Y, px.Y + b, px.Y + px.Height - b, px.Y + px.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1)
                {
                    continue;
                }

                var src = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                var dst = new Rectangle(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, color);
            }
        }
    }

    private void DrawRaw(RawImage raw, Rectangle px, RlColor color, float angle)
    {
        if (raw.Texture == null)
        {
            DrawRect(px, color, angle);
            return;
        }

        var tex = textures.Get(raw.Texture);
        var uv = raw.UvRect;
        // The UV rectangle is in fractions of the texture, so a width of 0.5 on a 128-pixel
        // texture reads 64 pixels.
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        DrawTexture(tex, src, px, color, angle);
    }

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio that fits in r, centred. Full width is
    /// tried first: 100 by 50 at ratio 1 would need a height of 100, so height drops to 50, width
    /// to 50, and X moves in by 25.
    /// </summary>
    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }

        return new Rectangle(r.X + ((r.Width - w) / 2f), r.Y + ((r.Height - h) / 2f), w, h);
    }

    // Rotation is about the centre; the transform's angle turns anticlockwise on screen.
    private static void DrawRect(Rectangle r, RlColor color, float angle)
    {
        if (angle == 0f)
        {
            PlainFill.Box(r, color);
            return;
        }

        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        // The rectangle's position names where the origin lands, so it is given as the centre with
        // half the size as origin. The angle is negated because the library turns clockwise on
        // screen.
        Raylib.DrawRectanglePro(new Rectangle(r.X + half.X, r.Y + half.Y, r.Width, r.Height), half, -angle, color);
    }

    private static void DrawTexture(Texture2D tex, Rectangle src, Rectangle dst, RlColor color, float angle)
    {
        var half = new Vector2(dst.Width / 2f, dst.Height / 2f);
        // Moving to the centre and passing half the size as origin cancel out at angle 0, so
        // unrotated images land exactly on dst and need no branch of their own.
        var centred = new Rectangle(dst.X + half.X, dst.Y + half.Y, dst.Width, dst.Height);
        Raylib.DrawTexturePro(tex, src, centred, half, -angle, color);
    }
}
