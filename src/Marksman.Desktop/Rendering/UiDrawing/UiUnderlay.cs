using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering.UiDrawing;

/// <summary>
/// The plain opaque middle of a UI image, painted with the nearest depth before the world is drawn instead of over
/// it afterwards: the world's pixels there fail the depth test as under any opaque UI, and the middle, most of a
/// button's area, is filled once by a plain unblended box instead of blended from its sprite over the finished world.
/// </summary>
public readonly record struct UiUnderlay(Rectangle Rect, RlColor Colour);
