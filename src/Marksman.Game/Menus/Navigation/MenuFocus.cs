using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Input;
using Marksman.Engine.Ui;
using Marksman.Game.Menus.Settings;

namespace Marksman.Game.Menus.Navigation;

/// <summary>
/// Walks the buttons and sliders on screen without a mouse: the arrow keys and the pad's d-pad move the focus to
/// the nearest element that way, Tab (Shift+Tab back) in reading order, Enter or the pad's bottom face button
/// presses the focused button, and left and right move a focused slider. Only what a click could reach counts
/// (nothing under an open panel). A frame shows the focus; the mouse moving takes it away. When the focused button
/// goes (its panel closed, or it opened one on top), the focus moves to the first element now on screen. Idle
/// while the cursor is locked (in play).
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>The visible focus frame, placed around the focused element.</summary>
    public RectTransform? frame;

    /// <summary>Canvas units between the element and the frame.</summary>
    public float padding = 6f;

    /// <summary>Set on screens with a settings panel: while it waits for a key, the keys are its own.</summary>
    public SettingsPanel? settings;

    private const float MaxSideways = 1.75f;

    private readonly List<Component> candidates = new(32);
    private Component? focused;
    private int pressedFrame = -1;
    private bool shown;

    public Component? Focused => focused;

    /// <summary>Enter is this component's now (a focus is shown or it just pressed): a screen's default button waits.</summary>
    public bool TakesEnter => shown || pressedFrame == World.Clock.FrameCount;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerDelta != Vector2.Zero || input.GetPointerDown(PointerButton.Left))
        {
            focused = null;
        }

        if (input.CursorLocked || (settings != null && settings.TakesKeys))
        {
            ShowFrame(null);
            return;
        }

        // A panel opened since the last layout has no rectangle yet and would not be seen covering the focus.
        if (focused != null)
        {
            World.Ui.Layout();
        }

        if (focused != null && !Reachable(focused))
        {
            Collect();
            focused = candidates.Count > 0 ? candidates[0] : null;
        }

        var step = Direction(input);
        var tab = input.GetKeyDown(Key.Tab);
        if (focused is Slider slider && step.Y == 0f && step.X != 0f)
        {
            slider.Value += step.X * MathF.Max(1f, (slider.Max - slider.Min) / 20f);
        }
        else if (step != Vector2.Zero || tab)
        {
            Move(step, tab, input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        }
        else if (focused is Pressable pressable && (input.GetKeyDown(Key.Enter) || input.GetPadDown(GamepadButton.FaceDown)))
        {
            pressedFrame = World.Clock.FrameCount;
            pressable.Click();
        }

        ShowFrame(focused != null && Reachable(focused) ? focused : null);
    }

    private static Vector2 Direction(InputSystem input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadDown(GamepadButton.DpadUp))
        {
            return new Vector2(0f, -1f);
        }

        if (input.GetKeyDown(Key.Down) || input.GetPadDown(GamepadButton.DpadDown))
        {
            return new Vector2(0f, 1f);
        }

        if (input.GetKeyDown(Key.Left) || input.GetPadDown(GamepadButton.DpadLeft))
        {
            return new Vector2(-1f, 0f);
        }

        return input.GetKeyDown(Key.Right) || input.GetPadDown(GamepadButton.DpadRight) ? new Vector2(1f, 0f) : Vector2.Zero;
    }

    private void Move(Vector2 step, bool tab, bool back)
    {
        Collect();
        if (candidates.Count == 0)
        {
            focused = null;
            return;
        }

        var at = focused == null ? -1 : candidates.IndexOf(focused);
        if (at < 0)
        {
            focused = candidates[0];
        }
        else if (tab)
        {
            focused = candidates[(at + (back ? candidates.Count - 1 : 1)) % candidates.Count];
        }
        else
        {
            focused = Nearest(focused!, step) ?? focused;
        }
    }

    /// <summary>The closest element that way, favouring ones in line over ones off to the side; null when there is none.</summary>
    private Component? Nearest(Component from, Vector2 step)
    {
        var origin = Centre(from);
        Component? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            var delta = Centre(c) - origin;
            var along = Vector2.Dot(delta, step);
            if (c == from || along <= 1f)
            {
                continue;
            }

            // Only what lies that way (within 60 degrees): right of the last column is nothing, not the close button above.
            var side = MathF.Abs((delta.X * step.Y) - (delta.Y * step.X));
            if (side > along * MaxSideways)
            {
                continue;
            }

            var score = along + (side * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    private void Collect()
    {
        candidates.Clear();
        var ui = World.Ui;
        ui.Layout(true);
        var canvases = ui.SortedCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                CollectUnder(canvases[i].Owner);
            }
        }

        candidates.Sort(ReadingOrder);
    }

    private void CollectUnder(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var element = (Component?)o.GetComponent<Pressable>() ?? o.GetComponent<Slider>();
        if (element != null && Reachable(element))
        {
            candidates.Add(element);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectUnder(children[i].Owner);
        }
    }

    /// <summary>Whether a click at the element's centre would reach it: shown, interactable and under no panel.</summary>
    private bool Reachable(Component element)
    {
        if (element.IsDestroyed || !element.IsActiveAndEnabled || element.Owner.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        if ((element is Pressable { Interactable: false }) || (element is Slider { Interactable: false }))
        {
            return false;
        }

        return World.Ui.TopmostHandler(rect.Rect.Center).Component == element;
    }

    private void ShowFrame(Component? target)
    {
        var show = target?.Owner.GetComponent<RectTransform>();
        shown = show != null;
        if (frame == null)
        {
            return;
        }

        if (show == null)
        {
            if (frame.Owner.ActiveSelf)
            {
                frame.Owner.SetActive(false);
            }

            return;
        }

        var r = show.Rect;
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.Zero;
        frame.Pivot = Vector2.Zero;
        frame.AnchoredPosition = new Vector2(r.X - padding, r.Y - padding);
        frame.SizeDelta = new Vector2(r.Width + (padding * 2f), r.Height + (padding * 2f));
        if (!frame.Owner.ActiveSelf)
        {
            frame.Owner.SetActive(true);
        }
    }

    private static Vector2 Centre(Component c) => c.Owner.GetComponent<RectTransform>()!.Rect.Center;

    private static int ReadingOrder(Component a, Component b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        var rowA = MathF.Round(pa.Y / 24f);
        var rowB = MathF.Round(pb.Y / 24f);
        return rowA != rowB ? rowA.CompareTo(rowB) : pa.X.CompareTo(pb.X);
    }
}
