using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Game.Controls;

/// <summary>
/// An on-screen button that holds a named input button for every frame the pointer holds it; a tap shorter
/// than a frame still counts as one press. Its image darkens while held.
/// </summary>
public sealed class ControlButton : Component, IPointerHoldHandler
{
    private Color normal;
    private bool tinted;

    public string ButtonName { get; set; } = ControlNames.Fire1;

    public bool Held { get; private set; }

    void IPointerHandler.OnPointerDown(Vector2 position)
    {
        Held = true;
        World.Input.FeedButton(ButtonName, true);
        var image = GetComponent<Image>();
        if (image != null && !tinted)
        {
            normal = image.Color;
            tinted = true;
            image.Color = new Color(normal.R * 0.7f, normal.G * 0.7f, normal.B * 0.7f, normal.A);
        }
    }

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    void IPointerHoldHandler.OnPointerHeld(Vector2 position) => World.Input.FeedButton(ButtonName, true);

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        Held = false;
        var image = GetComponent<Image>();
        if (image != null && tinted)
        {
            image.Color = normal;
        }

        tinted = false;
    }
}
