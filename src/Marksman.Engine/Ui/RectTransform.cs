using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors (0..1, origin top-left), a pivot, an anchored
/// position (pivot offset from the anchors' reference point, y down) and a size delta. The object's local
/// scale scales the rectangle about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle computed in the last layout, in canvas units.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Rotation about the view axis in degrees, from the transform (for wobbling elements).</summary>
    public float Angle => Transform.LocalEulerAngles.Z;

    /// <summary>Fills the parent.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at a point of the parent (0..1) with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    internal UiRect Compute(UiRect parent, Vector2 scale)
    {
        var aMin = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var aMax = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var size = (aMax - aMin) + SizeDelta;
        var refPoint = Vector2.Lerp(aMin, aMax, Pivot);
        var pivotPos = refPoint + AnchoredPosition;
        var scaled = size * scale;
        var min = pivotPos - (Pivot * scaled);
        return new UiRect(min.X, min.Y, scaled.X, scaled.Y);
    }
}
