using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Game.Controls;

/// <summary>
/// An on-screen button that holds a named input button for every frame the pointer holds it; a tap shorter
/// than a frame still counts as one press. Its image darkens while its name is held, by the pointer or by a
/// bound key, so the screen shows what the keyboard does too.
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
        Tint(true);
    }

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    void IPointerHoldHandler.OnPointerHeld(Vector2 position) => World.Input.FeedButton(ButtonName, true);

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside) => Release();

    protected override void OnUpdate() => Tint(Held || World.Input.GetButton(ButtonName));

    protected override void OnDisable() => Release();

    private void Release()
    {
        Held = false;
        Tint(false);
    }

    private void Tint(bool pressed)
    {
        if (pressed == tinted || GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (pressed)
        {
            normal = image.Color;
            image.Color = new Color(normal.R * 0.7f, normal.G * 0.7f, normal.B * 0.7f, normal.A);
        }
        else
        {
            image.Color = normal;
        }

        tinted = pressed;
    }
}
