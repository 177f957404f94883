using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Game.Controls;

/// <summary>
/// An on-screen stick: while held, the pointer's offset from the base's centre, up to <see cref="Radius"/>,
/// is published every frame as the two axes (right and up positive, -1 to 1); the knob follows the pointer.
/// </summary>
public sealed class VirtualJoystick : Component, IPointerHoldHandler
{
    public string HorizontalAxis { get; set; } = ControlNames.Horizontal;

    public string VerticalAxis { get; set; } = ControlNames.Vertical;

    /// <summary>The knob drawn at the stick's offset.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Canvas units of travel for a full value; half the base's width when 0.</summary>
    public float Radius { get; set; }

    /// <summary>Offsets smaller than this fraction of the radius read as 0.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>The stick's value this frame.</summary>
    public Vector2 Value { get; private set; }

    public bool Held { get; private set; }

    void IPointerHandler.OnPointerDown(Vector2 position) => Held = true;

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    void IPointerHoldHandler.OnPointerHeld(Vector2 position)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            return;
        }

        var r = rect.Rect;
        var radius = Radius > 0f ? Radius : MathF.Max(1f, r.Width * 0.5f);
        var offset = position - r.Center;
        var len = offset.Length();
        if (len > radius)
        {
            offset *= radius / len;
        }

        var v = new Vector2(offset.X / radius, -offset.Y / radius);
        Value = v.Length() < DeadZone ? Vector2.Zero : v;
        if (Knob != null)
        {
            Knob.AnchoredPosition = offset;
        }

        World.Input.FeedAxis(HorizontalAxis, Value.X);
        World.Input.FeedAxis(VerticalAxis, Value.Y);
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => Release();

    /// <summary>While not held, the knob shows the movement keys' axes, so the stick mirrors the keyboard.</summary>
    protected override void OnUpdate()
    {
        if (Held || Knob == null || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var radius = Radius > 0f ? Radius : MathF.Max(1f, rect.SizeDelta.X * 0.5f);
        var input = World.Input;
        var keys = new Vector2(input.GetAxis(HorizontalAxis), -input.GetAxis(VerticalAxis));
        if (keys.LengthSquared() > 1f)
        {
            keys = Vector2.Normalize(keys);
        }

        Knob.AnchoredPosition = keys * radius;
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        Held = false;
        Value = Vector2.Zero;
        if (Knob != null)
        {
            Knob.AnchoredPosition = Vector2.Zero;
        }
    }
}
