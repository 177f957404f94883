/*
 * Turns pointer positions and code assignments into one number within a range, and keeps a handle
 * and fill in step with it. Pointer presses and drags pass through SetFromPointer to
 * NormalizedValue; that setter, the bounds and Value end in Set. Set clamps, rounds, stores and
 * redraws before it notifies, so listeners see the finished state. Pressed gates drags: a press
 * that began while not interactable moves nothing.
 */
using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> chosen by dragging along the element's rectangle.
/// Setting <see cref="Value"/> from code runs the listeners exactly as a drag does (when the value changes).
/// The optional <see cref="Handle"/> is placed at the value and <see cref="FillRect"/> stretched up to it.
/// </summary>
public sealed class Slider : Component, IPointerHandler
{
    private float value;
    private float min;
    private float max = 1f;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public SliderDirection Direction { get; set; }

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Assigning it moves nothing by itself; UpdateVisuals places it at OnCreate or the next Set.
    /// </summary>
    public RectTransform? Handle { get; set; }

    public RectTransform? FillRect { get; set; }

    /// <summary>True while the pointer holds it.</summary>
    public bool Pressed { get; private set; }

    public float Min
    {
        get => min;
        set
        {
            min = value;
            // Reapplies the current value so it is clamped to the new bound, which can run the
            // listeners.
            Set(this.value, true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so an empty range reads as 0.
        get => max == min ? 0f : (value - min) / (max - min);
        set => Set(min + ((max - min) * Math.Clamp(value, 0f, 1f)), true);
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>Shortcut for <see cref="OnValueChanged"/>'s add.</summary>
    public void AddListener(Action<float> listener) => OnValueChanged.AddListener(listener);

    void IPointerHandler.OnPointerDown(Vector2 position)
    {
        Pressed = Interactable;
        if (Pressed)
        {
            SetFromPointer(position);
        }
    }

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
        if (Pressed)
        {
            SetFromPointer(position);
        }
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => Pressed = false;

    protected internal override void OnCreate() => UpdateVisuals();

    protected internal override void OnDisable() => Pressed = false;

    /// <summary>
    /// Gives the clone its own list, so adding or removing listeners on one slider leaves the other
    /// alone.
    /// </summary>
    protected internal override void OnCloned(Component source) => OnValueChanged = ((Slider)source).OnValueChanged.Copy();

    /// <summary>Maps a canvas point to the value along the slider's rectangle.</summary>
    private void SetFromPointer(Vector2 position)
    {
        var rect = Owner.GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var r = rect.Rect;
        float t;
        if (IsVertical)
        {
            // Canvas y grows downwards; bottom-to-top grows upwards.
            t = r.Height <= 0f ? 0f : 1f - ((position.Y - r.Y) / r.Height);
        }
        else
        {
            // With X 100 and width 200, a pointer at 150 gives 0.25, which right-to-left turns
            // into 0.75 below.
            t = r.Width <= 0f ? 0f : (position.X - r.X) / r.Width;
        }

        t = Math.Clamp(t, 0f, 1f);
        if (IsReversed)
        {
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers)
        {
            // Midpoints round to the even number: 2.5 gives 2, 3.5 gives 4.
            v = MathF.Round(v);
        }

        if (v == value)
        {
            // The same value can sit elsewhere after a bound moves: 0.5 goes from halfway to a
            // quarter when Max rises from 1 to 2.
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        // Without an owner the value is stored silently, since Invoke needs the sender's owner to
        // report a failing listener.
        if (notify && Owner != null)
        {
            OnValueChanged.Invoke(this, v);
        }
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var along = IsReversed ? 1f - n : n;
        if (Handle != null)
        {
            // Anchor y grows downwards, so bottom-to-top at 0.25 sits at y 0.75, and top-to-bottom
            // at 0.25.
            var anchor = IsVertical ? new Vector2(0.5f, 1f - along) : new Vector2(along, 0.5f);
            Handle.AnchorMin = anchor;
            Handle.AnchorMax = anchor;
            Handle.Pivot = new Vector2(0.5f, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }

        if (FillRect != null)
        {
            // With no extra size or offset, the fill covers exactly the area between its anchors.
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
            (FillRect.AnchorMin, FillRect.AnchorMax) = Direction switch
            {
                SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
                SliderDirection.BottomToTop => (new Vector2(0f, 1f - n), Vector2.One),
                _ => (Vector2.Zero, new Vector2(1f, n)),
            };
        }
    }
}
