using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>
/// Lays out the canvases for the window's size (reference 1280x720, scaled to match the height), routes the
/// pointer to the topmost element first, and collects the immediate-mode texture draws of the frame.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<GuiDraw> guiDraws = new(64);
    private readonly List<Hit> hitScratch = [];
    private IPointerHandler? pressed;
    private Component? pressedComponent;
    private Vector2 lastPointer;
    private int layoutFrame = -1;

    internal UiSystem(World world) => this.world = world;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Canvas units per pixel are 1 / ScaleFactor.</summary>
    public float ScaleFactor => MathF.Max(0.01f, world.ScreenSize.Y / ReferenceSize.Y);

    public Vector2 CanvasSize => world.ScreenSize / ScaleFactor;

    public IReadOnlyList<GuiDraw> GuiDraws => guiDraws;

    /// <summary>Whether the pointer went down on a UI element this frame (so the world behind does not get it).</summary>
    public bool PointerCapturedThisFrame { get; private set; }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerCanvasPosition => world.Input.PointerPosition / ScaleFactor;

    /// <summary>Adds a texture draw in screen pixels to this frame's immediate-mode pass.</summary>
    public void DrawTexture(UiRect screenRect, Texture texture, Color tint) => guiDraws.Add(new GuiDraw(screenRect, texture, tint));

    /// <summary>Clicks the active, interactable button of that object name, as a user would; false when none.</summary>
    public bool Click(string name)
    {
        Layout();
        foreach (var canvas in SortedCanvases())
        {
            var b = FindButton(canvas.Owner, name);
            if (b != null)
            {
                b.Click();
                return true;
            }
        }

        return false;
    }

    /// <summary>The active text element of that object name, if any.</summary>
    public Text? FindText(string name)
    {
        foreach (var canvas in canvases)
        {
            var t = FindNamed<Text>(canvas.Owner, name);
            if (t != null)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Computes every active element's rectangle (once per frame unless forced).</summary>
    public void Layout(bool force = false)
    {
        if (!force && layoutFrame == world.Clock.FrameCount)
        {
            return;
        }

        layoutFrame = world.Clock.FrameCount;
        LayoutCanvases();
    }

    private void LayoutCanvases()
    {
        var screen = new UiRect(0f, 0f, CanvasSize.X, CanvasSize.Y);
        for (var i = 0; i < canvases.Count; i++)
        {
            LayoutTree(canvases[i].Owner, screen, Vector2.One);
        }
    }

    /// <summary>Effective alpha of an element: the product of its canvas groups.</summary>
    public static float GroupAlpha(SceneObject o)
    {
        var a = 1f;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled)
            {
                a *= g.Alpha;
            }

            if (t.Owner.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return a;
    }

    /// <summary>Canvases in drawing order: ascending sort order, then registration order.</summary>
    public List<Canvas> SortedCanvases()
    {
        // A stable insertion sort: few canvases, equal orders keep registration order, and nothing is allocated.
        sorted.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }

            sorted.Insert(at, c);
        }

        return sorted;
    }

    private readonly List<Canvas> sorted = [];

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void BeginGuiPass() => guiDraws.Clear();

    /// <summary>The button or switch under the pointer this frame, if it would take a press (drawn lighter).</summary>
    public Pressable? Hovered { get; private set; }

    /// <summary>Routes this frame's pointer: press, drag and release go to the topmost element under the pointer.</summary>
    internal void ProcessPointer()
    {
        PointerCapturedThisFrame = false;
        var input = world.Input;
        if (input.Suppressed)
        {
            Hovered = null;
            return;
        }

        var frame = input.Current;
        var pos = frame.PointerPosition / ScaleFactor;
        UpdateHovered(pos);
        var shielded = false;
        if (frame.ButtonsPressed[(int)PointerButton.Left])
        {
            Layout(true);
            var hit = TopmostHandler(pos);

            // A panel that catches rays keeps the press from the world behind it, even when nothing on it reacts.
            shielded = hit.Blocked;
            if (hit.Handler != null)
            {
                pressed = hit.Handler;
                pressedComponent = hit.Component;
                PointerCapturedThisFrame = true;
                input.CapturePointer(PointerButton.Left);
                pressed.OnPointerDown(pos);
                lastPointer = pos;
            }
        }

        if (pressed == null && !shielded)
        {
            // Nothing on the UI has the pointer: it goes to the colliders under it.
            var b = (int)PointerButton.Left;
            world.Physics.PointerAtScreen(frame.PointerPosition, frame.ButtonsPressed[b], frame.ButtonsHeld[b],
                frame.ButtonsReleased[b]);
        }

        if (pressed != null && pressedComponent != null)
        {
            if (pressedComponent.IsDestroyed || !pressedComponent.IsActiveAndEnabled)
            {
                pressed = null;
                pressedComponent = null;
                return;
            }

            if (frame.ButtonsHeld[(int)PointerButton.Left] && pos != lastPointer)
            {
                pressed.OnPointerDrag(pos, pos - lastPointer);
                lastPointer = pos;
            }

            NotifyHeld(frame, pos);

            if (frame.ButtonsReleased[(int)PointerButton.Left] || !frame.ButtonsHeld[(int)PointerButton.Left])
            {
                Layout(true);

                // A release counts as a click only on an element still reachable there: not when its canvas was
                // hidden or a panel came over it while the press was held.
                var rect = pressedComponent.Owner.GetComponent<RectTransform>();
                var inside = rect != null && rect.Rect.Contains(pos) && TopmostHandler(pos).Component == pressedComponent;
                var h = pressed;
                pressed = null;
                pressedComponent = null;
                h.OnPointerUp(pos, inside);
            }
        }
    }

    private void UpdateHovered(Vector2 pos)
    {
        if (pressedComponent != null)
        {
            // While held, a button stays the one in hand; it looks hovered only with the pointer still on it.
            var rect = pressedComponent.Owner.GetComponent<RectTransform>();
            Hovered = rect != null && rect.Rect.Contains(pos) ? pressedComponent as Pressable : null;
            return;
        }

        // Laid out as things stand now, not marked as this frame's layout: what the frame changes is laid out again to be drawn.
        LayoutCanvases();
        Hovered = TopmostHandler(pos).Component is Pressable { Interactable: true } p ? p : null;
    }

    /// <summary>Tells a held element, once per frame of the press, where the pointer is (sticks and hold buttons feed input).</summary>
    private void NotifyHeld(InputFrame frame, Vector2 pos)
    {
        if (pressed is IPointerHoldHandler holder && (frame.ButtonsHeld[(int)PointerButton.Left] || frame.ButtonsPressed[(int)PointerButton.Left]))
        {
            holder.OnPointerHeld(pos);
        }
    }

    /// <summary>The topmost element under a canvas point that takes the pointer, and its handler.</summary>
    public (IPointerHandler? Handler, Component? Component, bool Blocked) TopmostHandler(Vector2 pos)
    {
        var list = SortedCanvases();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            hitScratch.Clear();
            CollectHits(list[i].Owner, pos, true, true, hitScratch);
            if (hitScratch.Count > 0)
            {
                // Last drawn is on top.
                var top = hitScratch[^1];
                if (!top.Interactable)
                {
                    return (null, null, true);
                }

                for (var t = top.Graphic.Owner.Transform; t != null; t = t.Parent)
                {
                    var comps = t.Owner.Components;
                    for (var k = 0; k < comps.Count; k++)
                    {
                        var c = comps[k];
                        if (c is IPointerHandler h && c.IsActiveAndEnabled)
                        {
                            if (c is Button b && !b.Interactable)
                            {
                                return (null, null, true);
                            }

                            return (h, c, true);
                        }
                    }

                    if (t.Owner.GetComponent<Canvas>() != null)
                    {
                        break;
                    }
                }

                return (null, null, true);
            }
        }

        return (null, null, false);
    }

    private static void LayoutTree(SceneObject o, UiRect parent, Vector2 scale)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var rt = o.GetComponent<RectTransform>();
        var s = scale * new Vector2(o.Transform.LocalScale.X, o.Transform.LocalScale.Y);
        var rect = parent;
        if (rt != null)
        {
            rect = rt.Compute(parent, new Vector2(o.Transform.LocalScale.X, o.Transform.LocalScale.Y));
            rt.Rect = rect;
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutTree(children[i].Owner, rect, s);
        }
    }

    private static void CollectHits(SceneObject o, Vector2 pos, bool blocks, bool interactable, List<Hit> hits)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var g = o.GetComponent<CanvasGroup>();
        if (g != null && g.Enabled)
        {
            blocks &= g.BlocksRaycasts;
            interactable &= g.Interactable;
        }

        if (blocks)
        {
            var graphic = o.GetComponent<Graphic>();
            if (graphic != null && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.Rect != null
                && graphic.Rect.Rect.Contains(pos))
            {
                hits.Add(new Hit(graphic, interactable));
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectHits(children[i].Owner, pos, blocks, interactable, hits);
        }
    }

    private static Button? FindButton(SceneObject o, string name)
    {
        var b = FindNamed<Button>(o, name);
        return b != null && b.Interactable && b.IsActiveAndEnabled && GroupInteractable(b.Owner) ? b : null;
    }

    private static bool GroupInteractable(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    private static T? FindNamed<T>(SceneObject o, string name)
        where T : Component
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var f = FindNamed<T>(children[i].Owner, name);
            if (f != null)
            {
                return f;
            }
        }

        return null;
    }

    private readonly record struct Hit(Graphic Graphic, bool Interactable);
}
