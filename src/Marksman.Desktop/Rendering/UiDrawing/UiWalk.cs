using Marksman.Engine.Core;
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

    private readonly UiHoles holes = new();
    private readonly List<UiDrawItem> items = [];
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

    /// <summary>Canvas units to window pixels.</summary>
    public float Scale => scale;

    public void Walk(World world, int width, int height)
    {
        items.Clear();
        holes.Clear();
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
        items.Add(new UiDrawItem(g, px, RenderColors.ToRaylib(UiVeil.Apply(Shade(g.Color, g.Owner), veil), alpha), g.Rect.Angle));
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
