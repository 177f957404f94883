using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Raylib_cs;
using EngineColor = Marksman.Engine.Rendering.Color;
using EngineImage = Marksman.Engine.Ui.Image;

namespace Marksman.Desktop.Rendering.UiDrawing;

/// <summary>
/// The frame's one walk of the UI tree, made before the world is drawn: the graphics to paint in order (canvases
/// by sort order, each element before its children), the part of the window the UI leaves open to the world
/// (<see cref="UiCover"/>) and the rectangles it paints opaque (<see cref="UiHoles"/>). The tree is walked once
/// for all three; its lists are kept between frames, so a walk allocates nothing once warm.
/// </summary>
public sealed class UiWalk
{
    private const float PressedShade = 0.75f;
    private const float HoverLift = 0.22f;

    private readonly SpriteCentre centres = new();
    private readonly UiHoles holes;
    private readonly List<UiDrawItem> items = [];
    private readonly List<UiUnderlay> underlay = [];
    private readonly List<Rectangle> extents = [];
    private bool underlayAllowed;
    private float scale;
    private int width;
    private int height;
    private Rectangle open;

    /// <summary>The graphics to paint this frame, in order.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>The part of the window the UI leaves open; zero width or height when it hides the world.</summary>
    public Rectangle Open => open;

    /// <summary>Rectangles the UI paints fully opaque.</summary>
    public IReadOnlyList<Rectangle> Holes => holes.Holes;

    /// <summary>The images' plain middles to paint before the world, in the items' order.</summary>
    public IReadOnlyList<UiUnderlay> Underlay => underlay;

    /// <summary>Canvas units to window pixels.</summary>
    public float Scale => scale;

    private readonly Func<Text, Rectangle, float, Rectangle>? textExtent;

    /// <param name="textExtent">Where a text element's glyphs land, which may run past its rectangle; its rectangle when not given.</param>
    public UiWalk(Func<Text, Rectangle, float, Rectangle>? textExtent = null)
    {
        holes = new UiHoles(centres);
        this.textExtent = textExtent;
    }

    public void Walk(World world, int width, int height)
    {
        items.Clear();
        holes.Clear();
        underlay.Clear();
        extents.Clear();

        // World labels are drawn over the world and under the UI, so they would cover a middle painted first; and
        // the middles are painted with the nearest depth, which takes the depth range.
        underlayAllowed = RenderRegistry.For(world).Labels.Items.Length == 0 && DepthRange.Available;
        this.width = width;
        this.height = height;
        open = new Rectangle(0f, 0f, width, height);
        var ui = world.Ui;
        ui.Layout();
        scale = ui.ScaleFactor;
        var canvases = ui.SortedCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            Visit(canvases[i].Owner, EngineColor.Clear, null);
        }
    }

    /// <param name="veil">The veil colour over this part of the tree (see <see cref="UiVeil"/>); clear for none.</param>
    /// <param name="skip">A graphic left out of the painting: the veil itself, already mixed into what lies under it.</param>
    private void Visit(SceneObject o, EngineColor veil, Graphic? skip)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // One veil at a time: under a veil, another is drawn as it is.
        var over = EngineColor.Clear;
        var veilAt = veil.A > 0f ? -1 : UiVeil.Find(o, out over);
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && g.Rect != null)
            {
                Take(g, g == skip, veilAt >= 0 ? over : veil);
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (i == veilAt)
            {
                Visit(child, veil, child.GetComponent<EngineImage>());
            }
            else
            {
                Visit(child, i < veilAt ? over : veil, null);
            }
        }
    }

    private void Take(Graphic g, bool skipped, EngineColor veil)
    {
        var alpha = UiSystem.GroupAlpha(g.Owner);
        UiCover.Offer(g, alpha, scale, width, height, ref open);
        if (g is EngineImage image)
        {
            holes.Offer(image, alpha, scale);
        }

        if (skipped || alpha <= 0f || g.Color.A <= 0f)
        {
            return;
        }

        var r = g.Rect!.Rect;
        var px = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        var colour = RenderColors.ToRaylib(UiVeil.Apply(Shade(g.Color, g.Owner), veil), alpha);
        var middle = underlayAllowed && g is EngineImage shown && colour.A == byte.MaxValue && g.Rect.Angle == 0f ? Middle(shown, px) : null;
        var underlaid = middle is { } m && !UnderEarlier(m);
        if (underlaid)
        {
            underlay.Add(new UiUnderlay(middle!.Value, colour));
        }

        items.Add(new UiDrawItem(g, px, colour, g.Rect.Angle, underlaid));
        extents.Add(Extent(g, px, g.Rect.Angle));
    }

    // Where a graphic may paint: a text's glyphs can run past its rectangle, and a turned one reaches its corners' circle.
    private Rectangle Extent(Graphic g, Rectangle px, float angle)
    {
        if (g is Text t && textExtent is { } measure)
        {
            px = measure(t, px, scale);
        }

        if (angle == 0f)
        {
            return px;
        }

        var half = MathF.Sqrt((px.Width * px.Width) + (px.Height * px.Height)) / 2f;
        return new Rectangle(px.X + (px.Width / 2f) - half, px.Y + (px.Height / 2f) - half, 2f * half, 2f * half);
    }

    // The part of an opaque image that paints its plain tint: all of a plain box; of a nine-patch whose middle is
    // white, its middle patch and a pixel of the edge patches around it, so no pixel of the middle is missed.
    private Rectangle? Middle(EngineImage image, Rectangle px)
    {
        if (image.Fill != ImageFill.None || image.PreserveAspect)
        {
            return null;
        }

        if (image.Sprite is not { } sprite)
        {
            return px;
        }

        var inset = sprite.Border - 1;
        if (sprite.Border <= 0 || px.Width < 2 * sprite.Border + 2 || px.Height < 2 * sprite.Border + 2 || !centres.WhiteMiddle(sprite))
        {
            return null;
        }

        return new Rectangle(px.X + inset, px.Y + inset, px.Width - (2 * inset), px.Height - (2 * inset));
    }

    // Painted first, a middle would end up under every graphic drawn before its own image.
    private bool UnderEarlier(Rectangle middle)
    {
        for (var i = 0; i < extents.Count; i++)
        {
            var o = extents[i];
            if (o.X < middle.X + middle.Width && middle.X < o.X + o.Width && o.Y < middle.Y + middle.Height && middle.Y < o.Y + o.Height)
            {
                return true;
            }
        }

        return false;
    }

    private static EngineColor Shade(EngineColor c, SceneObject o)
    {
        var b = o.GetComponent<Pressable>();
        if (b == null)
        {
            return c;
        }

        // Pressed is darker, hovered lighter; the colour's alpha is kept.
        return b.Pressed ? c * PressedShade : b.Hovered ? EngineColor.Lerp(c, EngineColor.White, HoverLift).WithAlpha(c.A) : c;
    }
}
