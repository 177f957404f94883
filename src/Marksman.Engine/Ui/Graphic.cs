using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>A visible UI element with a colour; a raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => rect ??= Owner.GetComponent<RectTransform>();

    private RectTransform? rect;
}
