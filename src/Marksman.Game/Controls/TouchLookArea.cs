using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Game.Controls;

/// <summary>
/// A screen area that turns the view: a drag across it publishes its motion in canvas units times
/// <see cref="Sensitivity"/> as the look axes of that frame (right and up positive).
/// </summary>
public sealed class TouchLookArea : Component, IPointerHandler
{
    public string HorizontalAxis { get; set; } = ControlNames.CameraX;

    public string VerticalAxis { get; set; } = ControlNames.CameraY;

    public float Sensitivity { get; set; } = 2.5f;

    public bool Held { get; private set; }

    void IPointerHandler.OnPointerDown(Vector2 position) => Held = true;

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
        World.Input.FeedAxis(HorizontalAxis, delta.X * Sensitivity);
        World.Input.FeedAxis(VerticalAxis, -delta.Y * Sensitivity);
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => Held = false;

    protected override void OnDisable() => Held = false;
}
