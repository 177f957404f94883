using Marksman.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Marksman.Desktop.Rendering.UiDrawing;

/// <summary>
/// One graphic as the UI walk found it this frame: where it lands in window pixels, its final colour (the pressed
/// or hovered shade, a veil mixed in and its canvas groups' fade) and its turn in degrees. An underlaid image had
/// its plain middle painted under the world already (see <see cref="UiUnderlay"/>), and only the rest of it is drawn.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rectangle Px, RlColor Colour, float Angle, bool Underlaid = false);
